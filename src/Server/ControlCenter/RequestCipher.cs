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
    const int BlockSize = Wire.RequestCipher.BlockSize;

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

    public string Encrypt(string text) => Wire.RequestCipher.Encrypt(text, key, key);

    /// <summary>The plain text; throws <see cref="FormatException"/> or <see cref="CryptographicException"/> for a text that is no cipher of ours.</summary>
    public string Decrypt(string cipherText) => Wire.RequestCipher.Decrypt(cipherText, key, key);
}
