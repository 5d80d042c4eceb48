namespace Harrowin;

/// <summary>
/// The request cipher of our servers: text padded by characters, AES-128-CBC with zero padding, Base64.
/// The key is also the IV of every message; the servers that read these queries rely on that.
/// </summary>
public static class Encryptor
{
    static byte[]? rijnKey;

    static byte[] Key => rijnKey ??= Game.Platform.CipherKeys.RequestKey();

    public static string Encrypt(string s) => Encrypt(s, Key, Key);

    public static string Decrypt(string s) => Decrypt(s, Key, Key);

    public static string Encrypt(string s, byte[] key, byte[] IV) => Wire.RequestCipher.Encrypt(s, key, IV);

    public static string Decrypt(string s, byte[] key, byte[] IV) => Wire.RequestCipher.Decrypt(s, key, IV);

    /// <summary>Appends n characters of code n, n from 1 to 16, so that the length is whole blocks.</summary>
    public static char[] PKCS7_Pad(string val) => Wire.RequestCipher.Pad(val);

    public static string PKCS7_UnPad(string val)
    {
        ArgumentNullException.ThrowIfNull(val);
        Diagnostics.Debugger.Assert(val.Length % Wire.RequestCipher.BlockSize == 0, "");
        return Wire.RequestCipher.Unpad(val);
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
