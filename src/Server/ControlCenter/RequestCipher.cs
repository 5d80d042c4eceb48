using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Server.ControlCenter;

/// <summary>
/// The cipher of the game's enciphered GET requests and their replies: AES-CBC with the key as its IV, over the
/// text padded PKCS#7-wise in characters and then with zero bytes to whole blocks, carried as Base64. The key is
/// the module setting "RequestCipherKey" of the game's content.
/// </summary>
public sealed class RequestCipher(byte[] key)
{
    public const string KeySetting = "RequestCipherKey";
    public const string SettingsFile = "k3wmodule.configuration";
    const int BlockSize = 16;

    /// <summary>The cipher with the key that the game's content names.</summary>
    public static RequestCipher FromContent(string contentFolder)
    {
        var file = Path.Combine(contentFolder, SettingsFile);
        using var settings = JsonDocument.Parse(File.ReadAllText(file));
        var text = settings.RootElement.TryGetProperty(KeySetting, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        if (text.Length != BlockSize || !Ascii.IsValid(text))
            throw new InvalidOperationException($"The setting '{KeySetting}' in {file} must be {BlockSize} ASCII characters.");
        return new RequestCipher(Encoding.ASCII.GetBytes(text));
    }

    public string Encrypt(string text)
    {
        var n = BlockSize - text.Length % BlockSize;
        var padded = Encoding.UTF8.GetBytes(text + new string((char)n, n));
        using var aes = Aes.Create();
        aes.Key = key;
        return Convert.ToBase64String(aes.EncryptCbc(padded, key, PaddingMode.Zeros));
    }

    /// <summary>The plain text; throws <see cref="FormatException"/> or <see cref="CryptographicException"/> for a text that is no cipher of ours.</summary>
    public string Decrypt(string cipherText)
    {
        var cipher = Convert.FromBase64String(cipherText);
        if (cipher.Length == 0 || cipher.Length % BlockSize != 0)
            throw new CryptographicException("The cipher text is not whole blocks.");
        using var aes = Aes.Create();
        aes.Key = key;
        var plain = aes.DecryptCbc(cipher, key, PaddingMode.None);
        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(plain).TrimStart('\uFEFF').TrimEnd('\0');
        }
        catch (DecoderFallbackException e)
        {
            throw new CryptographicException("The plain text is not UTF-8.", e);
        }

        if (text.Length == 0)
            throw new CryptographicException("The plain text is empty.");
        var n = text[^1];
        if (n is < (char)1 or > (char)BlockSize || n > text.Length)
            throw new CryptographicException("The plain text has no valid padding.");
        return text[..^n];
    }
}
