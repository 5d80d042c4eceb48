using System.Security.Cryptography;
using System.Text;

namespace K3WPlatform.Core.Security;

/// <summary>General AES: CBC with PKCS#7 padding under the caller's key (16, 24 or 32 bytes) and 16-byte IV.</summary>
public static class Cipher
{
    public static string Encrypt(string plainText, byte[] key, byte[] IV)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), IV, PaddingMode.PKCS7));
    }

    public static string Decrypt(string cipherText, byte[] key, byte[] IV)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(cipherText), IV, PaddingMode.PKCS7));
    }
}
