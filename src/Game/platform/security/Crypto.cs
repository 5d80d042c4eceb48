using System.Security.Cryptography;
using System.Text;

namespace K3WModule.Security;

/// <summary>
/// The payload cipher of the cloud functions: AES-128-CBC with PKCS#7 padding under one key that is also the IV,
/// as the functions expect.
/// </summary>
public static class Crypto
{
    static byte[]? keyIV;

    public static byte[] Key => keyIV ??= Game.Platform.CipherKeys.PayloadKey();

    public static byte[] IV => Key;

    public static void SetKeyIV(byte[] newKIV)
    {
        ArgumentNullException.ThrowIfNull(newKIV);
        keyIV = newKIV;
    }

    public static byte[] EncryptStringWithAES(string dataText, byte[] key, byte[] iv) =>
        EncryptBinaryWithAES(Encoding.UTF8.GetBytes(dataText), key, iv);

    public static byte[] EncryptStringWithAES(string dataText) => EncryptStringWithAES(dataText, Key, IV);

    public static string EncryptWithAES(string dataText) => Convert.ToBase64String(EncryptStringWithAES(dataText));

    /// <summary>The wire form of a message: its Base64 text, enciphered, as Base64.</summary>
    public static string EncryptWithAES(byte[] data) => EncryptWithAES(Convert.ToBase64String(data));

    public static byte[] EncryptBinaryWithAES(byte[] data, byte[] key, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.EncryptCbc(data, iv, PaddingMode.PKCS7);
    }

    public static byte[] EncryptBinaryWithAES(byte[] data) => EncryptBinaryWithAES(data, Key, IV);

    public static string DecryptStringWithAES(byte[] encrypted, byte[] key, byte[] iv)
    {
        var plain = DecryptBinaryWithAES(encrypted, key, iv);
        var text = Encoding.UTF8.GetString(plain);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    public static string DecryptStringWithAES(byte[] encrypted) => DecryptStringWithAES(encrypted, Key, IV);

    /// <summary>The deciphered text of a reply, which for the cloud functions is the Base64 text of its bytes.</summary>
    public static string DecryptWithAES(string base64Encrypted) => DecryptStringWithAES(Convert.FromBase64String(base64Encrypted));

    public static byte[] DecryptBinaryWithAES(byte[] encrypted, byte[] key, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.DecryptCbc(encrypted, iv, PaddingMode.PKCS7);
    }

    public static byte[] DecryptBinaryWithAES(byte[] encrypted) => DecryptBinaryWithAES(encrypted, Key, IV);
}
