using System.Globalization;
using System.Text;
using K3WModule.ConfigurationSystem;

namespace Game.Platform;

/// <summary>
/// The two cipher keys, read from the module configuration. The request cipher's key is 16 ASCII characters; the
/// payload cipher's is 16 bytes written as 32 hex digits. Each key is also its cipher's IV, as the servers expect.
/// </summary>
public static class CipherKeys
{
    public const string RequestKeySetting = "RequestCipherKey";
    public const string PayloadKeySetting = "PayloadCipherKey";
    const int KeyLength = 16;

    /// <summary>The request cipher's key bytes.</summary>
    public static byte[] RequestKey() => ParseRequestKey(Configuration.Get(RequestKeySetting, ""));

    /// <summary>The payload cipher's key bytes.</summary>
    public static byte[] PayloadKey() => ParsePayloadKey(Configuration.Get(PayloadKeySetting, ""));

    public static byte[] ParseRequestKey(string text)
    {
        if (text.Length != KeyLength || !Ascii.IsValid(text))
            throw new InvalidOperationException($"The setting '{RequestKeySetting}' must be {KeyLength} ASCII characters.");
        return Encoding.UTF8.GetBytes(text);
    }

    public static byte[] ParsePayloadKey(string hex)
    {
        if (hex.Length != KeyLength * 2 || !hex.All(Uri.IsHexDigit))
            throw new InvalidOperationException($"The setting '{PayloadKeySetting}' must be {KeyLength * 2} hex digits.");
        var bytes = new byte[KeyLength];
        for (var i = 0; i < KeyLength; i++)
            bytes[i] = byte.Parse(hex.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return bytes;
    }
}
