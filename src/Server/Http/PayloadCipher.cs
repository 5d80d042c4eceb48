using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace Server.Http;

/// <summary>
/// The sealed bodies of the cloud functions: the message's Base64 text, enciphered with the payload key (also the
/// IV), as Base64. The key is the module setting "PayloadCipherKey" of the game's content, 32 hex digits.
/// </summary>
public sealed class PayloadCipher(byte[] key)
{
    public const string KeySetting = "PayloadCipherKey";
    const int KeyLength = 16;

    /// <summary>The cipher with the key that the game's content names.</summary>
    public static PayloadCipher FromContent(string contentFolder)
    {
        var file = Path.Combine(contentFolder, ControlCenter.RequestCipher.SettingsFile);
        using var settings = JsonDocument.Parse(File.ReadAllText(file));
        var hex = settings.RootElement.TryGetProperty(KeySetting, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        if (hex.Length != KeyLength * 2 || !hex.All(Uri.IsHexDigit))
            throw new InvalidOperationException($"The setting '{KeySetting}' in {file} must be {KeyLength * 2} hex digits.");
        var bytes = new byte[KeyLength];
        for (var i = 0; i < KeyLength; i++)
            bytes[i] = byte.Parse(hex.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new PayloadCipher(bytes);
    }

    public string Seal(byte[] message) => Wire.RequestCipher.Encrypt(Convert.ToBase64String(message), key, key);

    /// <summary>The message in a sealed body; a body that is not one of ours is a <see cref="BadBody"/>.</summary>
    public byte[] Open(string body)
    {
        try
        {
            return Convert.FromBase64String(Wire.RequestCipher.Decrypt(body.Trim(), key, key));
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            throw BadBody.Because("The body is not a sealed message.");
        }
    }
}
