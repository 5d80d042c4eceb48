using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Google.FlatBuffers;

namespace Server.Http;

/// <summary>
/// The sealing of the cloud functions' FlatBuffers bodies: the message's Base64 text, enciphered with AES-128-CBC
/// under the payload key (also the IV), as Base64. The key is the module setting "PayloadCipherKey" of the game's
/// content, 32 hex digits.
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

    /// <summary>
    /// The message of a sealed body, checked to hold a root table; a body that is not one of ours is a
    /// <see cref="BadBody"/>, and nothing has been read from it yet.
    /// </summary>
    public ByteBuffer Open(string body)
    {
        var bytes = OpenBytes(body);
        if (bytes.Length < sizeof(int) || BitConverter.ToInt32(bytes, 0) is var root && (root < sizeof(int) || root > bytes.Length - sizeof(int)))
            throw BadBody.Because("The message has no root table.");
        return new ByteBuffer(bytes);
    }

    /// <summary>The bytes of a sealed body, not yet checked; a body that is not one of ours is a <see cref="BadBody"/>.</summary>
    public byte[] OpenBytes(string body)
    {
        try
        {
            // Base64 text is ASCII, so the cipher's character padding is the standard block padding.
            return Convert.FromBase64String(Wire.RequestCipher.Decrypt(body.Trim(), key, key));
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            throw BadBody.Because("The body is not a sealed message.");
        }
    }

    public string Seal(byte[] message) => Wire.RequestCipher.Encrypt(Convert.ToBase64String(message), key, key);

    public string Seal(FlatBufferBuilder finished) => Wire.RequestCipher.Encrypt(Convert.ToBase64String(finished.SizedByteArray()), key, key);

    /// <summary>Reads a field of an opened message; an offset outside the message is a <see cref="BadBody"/>.</summary>
    public static T Read<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or ArgumentException or OverflowException)
        {
            throw BadBody.Because("The message is broken.");
        }
    }
}
