/*
 * Holds the two ciphers, Encryptor for requests and Crypto for payloads, to the bytes that the
 * other side expects. ASCII text is compared with openssl, either run live or through recorded
 * results, while text beyond ASCII is compared with a wire form built by hand. Round trips,
 * refused input, padding and key parsing complete the checks. The key constants must match the
 * keys the ciphers use in the running game, or the comparisons fail.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Game.Tests.Foundation;
using Game.Tests.Foundation.Config;
using Harrowin;
using K3WModule.Security;

namespace Game.Tests.Platform.Security;

public sealed class CipherTests : IDisposable
{
    const string RequestKey = "7b3d91e4f05a6c28";
    /// <summary>
    /// Written as hex, 32 digits for 16 bytes, whereas the request key is 16 ASCII characters used
    /// as bytes. That is why only the request key needs converting before openssl can take it.
    /// </summary>
    const string PayloadKey = "9c1fe4b08d3a6f25e7b1c04d9a8e3f61";
    static readonly string RequestKeyHex = Convert.ToHexString(Encoding.ASCII.GetBytes(RequestKey));

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// runtime, and Dispose closes it.
    /// </summary>
    readonly StoreRuntime _game = new(contentFolder: ContentFolder.Shipped);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// What openssl gives for AES-128-CBC of the text, key and IV alike, recorded from it; the test asks openssl
    /// itself where it is installed.
    /// </summary>
    public static TheoryData<string, string, string> Recorded => new()
    {
        { "", "vN/YQoCLPaYnD3A5fW8jvg==", "MgQKsd+syx5s739iAw3xxg==" },
        { "a=1&b=2", "xaVksC5aXnYuyQMWt5aUpQ==", "6WD3TWeIJM9i0gz4Iol5pA==" },
        { "exactly16chars!!", "4azjC43xP72jAkyR0e9gAXaZOswdY7Pz3IMzmzn8+fc=", "SWpkmtw3l2OIdHg5q4MwKMruzrVZeZGD5L1LKUJ2YPI=" },
        { "The quick brown fox jumps over the lazy dog", "9SlbL1tW/wwcZmHN1cWDumU8smx9j4TP3xrNqVijo1VgJ7M9clgI1AWWHz6JTbni", "TDsdqWotjjT6NCT0VPXLnzceHwTBkLRgW9ybFCfJ/H2vaRI1Uv8gMQGuHq7spiD6" },
    };

    [Theory]
    [MemberData(nameof(Recorded))]
    public void Both_ciphers_give_what_openssl_gives_for_ascii_text(string text, string requestCipher, string payloadCipher)
    {
        // A live openssl result takes precedence; the recorded one is used only when the helper
        // returns null.
        Assert.Equal(OpenSsl(Encoding.ASCII.GetBytes(text), RequestKeyHex) ?? requestCipher, Encryptor.Encrypt(text));
        Assert.Equal(OpenSsl(Encoding.ASCII.GetBytes(text), PayloadKey) ?? payloadCipher, Crypto.EncryptWithAES(text));
        Assert.Equal(text, Encryptor.Decrypt(Encryptor.Encrypt(text)));
        Assert.Equal(text, Crypto.DecryptStringWithAES(Convert.FromBase64String(Crypto.EncryptWithAES(text))));
    }

    [Theory]
    [InlineData("Größe ✓")]
    [InlineData("日本語のテキストです、十六文字以上")]
    public void Text_beyond_ascii_keeps_its_wire_form_and_deciphers_without_padding(string text)
    {
        // On the wire: n characters of code n, UTF-8, then zero bytes up to whole blocks, enciphered unpadded.
        var n = 16 - text.Length % 16;
        // The pad is counted in characters, not bytes. "Größe ✓" has 7 characters, so n is 9; its
        // 11 UTF-8 bytes and 9 pad bytes make 20, and the loop adds 12 zeros to reach 32.
        var bytes = Encoding.UTF8.GetBytes(text + new string((char)n, n)).ToList();
        while (bytes.Count % 16 != 0)
            bytes.Add(0);
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(RequestKey);
        // The blocks are already full, so PaddingMode.None is needed; standard padding would
        // append another block and the texts would differ.
        var expected = Convert.ToBase64String(aes.EncryptCbc(bytes.ToArray(), aes.Key, PaddingMode.None));

        Assert.Equal(expected, Encryptor.Encrypt(text));
        Assert.Equal(text, Encryptor.Decrypt(Encryptor.Encrypt(text)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(4096)]
    [InlineData(4097)]
    public void Binary_payloads_go_there_and_back(int length)
    {
        // The cast wraps past 255, so index 37 gives 259 and hence 3, and the data covers more
        // than small values.
        var data = Enumerable.Range(0, length).Select(i => (byte)(i * 7)).ToArray();

        Assert.Equal(data, Crypto.DecryptBinaryWithAES(Crypto.EncryptBinaryWithAES(data)));
        Assert.Equal(Convert.ToBase64String(data), Crypto.DecryptWithAES(Crypto.EncryptWithAES(data)));
    }

    /// <summary>
    /// The kind of exception differs with the way the text is wrong, so any type is accepted; what
    /// matters is that no text is returned.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not base64 at all")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAA=")]
    public void Text_that_is_no_cipher_is_an_error_to_the_caller(string text) =>
        Assert.ThrowsAny<Exception>(() => Encryptor.Decrypt(text));

    /// <summary>
    /// A text that already fills a block gets 16 more characters, so there is always a pad whose
    /// last character tells how many to remove.
    /// </summary>
    [Theory]
    [InlineData(0, 16)]
    [InlineData(15, 1)]
    [InlineData(16, 16)]
    public void Padding_counts_characters(int length, int pad)
    {
        var padded = Encryptor.PKCS7_Pad(new string('x', length));

        Assert.Equal(length + pad, padded.Length);
        Assert.All(padded[length..], c => Assert.Equal(pad, c));
    }

    [Fact]
    public void A_key_of_the_wrong_size_is_refused_with_a_clear_error()
    {
        var error = Assert.Throws<InvalidOperationException>(() => Game.Platform.CipherKeys.ParseRequestKey("short"));
        Assert.Contains("RequestCipherKey", error.Message, StringComparison.Ordinal);
        // Replacing two digits keeps the length right, so the refusal here is about characters
        // that are not hex.
        Assert.Throws<InvalidOperationException>(() => Game.Platform.CipherKeys.ParsePayloadKey("zz" + PayloadKey[2..]));
    }

    /// <summary>The Base64 cipher text from openssl, or null where openssl is not installed.</summary>
    static string? OpenSsl(byte[] plain, string keyHex)
    {
        var start = new ProcessStartInfo("openssl", ["enc", "-aes-128-cbc", "-K", keyHex, "-iv", keyHex, "-base64", "-A"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        try
        {
            using var process = Process.Start(start)!;
            // Writes to the base stream so that the exact bytes arrive, with no text encoding or
            // line end added.
            process.StandardInput.BaseStream.Write(plain);
            // Closing the input tells openssl that the text is complete; without it openssl would
            // wait for more and ReadToEnd would never return.
            process.StandardInput.Close();
            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            return process.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the program cannot be started. Null sends the caller
            // to the recorded text, as a non-zero exit code does.
            return null;
        }
    }
}
