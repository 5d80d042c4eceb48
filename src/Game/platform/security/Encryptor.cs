using System.Security.Cryptography;
using System.Text;

namespace Harrowin;

/// <summary>
/// The request cipher of our servers: text padded by characters, AES-128-CBC with zero padding, Base64.
/// The key is also the IV of every message; the servers that read these queries rely on that.
/// </summary>
public static class Encryptor
{
    const int BlockSize = 16;

    static byte[]? rijnKey;

    static byte[] Key => rijnKey ??= Game.Platform.CipherKeys.RequestKey();

    public static string Encrypt(string s) => Encrypt(s, Key, Key);

    public static string Decrypt(string s) => Decrypt(s, Key, Key);

    public static string Encrypt(string s, byte[] key, byte[] IV)
    {
        ArgumentNullException.ThrowIfNull(s);
        var plain = Encoding.UTF8.GetBytes(PKCS7_Pad(s));
        using var aes = Aes.Create();
        aes.Key = key;
        return Convert.ToBase64String(aes.EncryptCbc(plain, IV, PaddingMode.Zeros));
    }

    public static string Decrypt(string s, byte[] key, byte[] IV)
    {
        ArgumentNullException.ThrowIfNull(s);
        var cipher = Convert.FromBase64String(s);
        using var aes = Aes.Create();
        aes.Key = key;
        var plain = aes.DecryptCbc(cipher, IV, PaddingMode.None);
        var text = Encoding.UTF8.GetString(plain);
        if (text.Length > 0 && text[0] == '\uFEFF')
            text = text[1..];
        // Text beyond ASCII needs zero bytes to fill its last block; they are not part of the padded text.
        return PKCS7_UnPad(text.TrimEnd('\0'));
    }

    /// <summary>Appends n characters of code n, n from 1 to 16, so that the length is whole blocks.</summary>
    public static char[] PKCS7_Pad(string val)
    {
        ArgumentNullException.ThrowIfNull(val);
        var n = BlockSize - val.Length % BlockSize;
        var padded = new char[val.Length + n];
        val.CopyTo(0, padded, 0, val.Length);
        padded.AsSpan(val.Length).Fill((char)n);
        return padded;
    }

    public static string PKCS7_UnPad(string val)
    {
        ArgumentNullException.ThrowIfNull(val);
        Diagnostics.Debugger.Assert(val.Length % BlockSize == 0, "");
        if (val.Length == 0)
            throw new CryptographicException("The deciphered text is empty.");
        var n = val[^1];
        if (n is < (char)1 or > (char)BlockSize || n > val.Length)
            throw new CryptographicException("The deciphered text has no valid padding.");
        return val[..^n];
    }

    /// <summary>Each character XOR the key's character at the same place (the key repeating), as Base64.</summary>
    public static string EncodeWithKey(string text, string key)
    {
        Diagnostics.Debugger.Assert(!string.IsNullOrEmpty(text), "Encryptor.EncodeWithKey text instance is null or empty");
        Diagnostics.Debugger.Assert(!string.IsNullOrEmpty(key), "Encryptor.EncodeWithKey key instance is null or empty");
        var bytes = new byte[text.Length];
        for (var i = 0; i < text.Length; i++)
            bytes[i] = (byte)(text[i] ^ key[i % key.Length]);
        return Convert.ToBase64String(bytes);
    }
}
