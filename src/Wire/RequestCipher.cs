using System.Security.Cryptography;
using System.Text;

namespace Wire;

/// <summary>
/// The cipher of the enciphered GET queries and their replies that the game and its servers exchange: the text padded
/// by characters (n characters of code n, n from 1 to 16) to whole blocks, AES-128-CBC with zero bytes filling the last
/// block, carried as Base64. Both sides use the key as the IV of every message, as the servers rely on.
/// </summary>
public static class RequestCipher
{
    public const int BlockSize = 16;

    public static string Encrypt(string text, byte[] key, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(text);
        var plain = Encoding.UTF8.GetBytes(Pad(text));
        using var aes = Aes.Create();
        aes.Key = key;
        return Convert.ToBase64String(aes.EncryptCbc(plain, iv, PaddingMode.Zeros));
    }

    /// <summary>
    /// The plain text; throws <see cref="FormatException"/> for text that is not Base64 and
    /// <see cref="CryptographicException"/> for a message that is not one of ours.
    /// </summary>
    public static string Decrypt(string cipherText, byte[] key, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(cipherText);
        var cipher = Convert.FromBase64String(cipherText);
        if (cipher.Length == 0 || cipher.Length % BlockSize != 0)
            throw new CryptographicException("The cipher text is not whole blocks.");
        using var aes = Aes.Create();
        aes.Key = key;
        var plain = aes.DecryptCbc(cipher, iv, PaddingMode.None);
        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(plain);
        }
        catch (DecoderFallbackException e)
        {
            throw new CryptographicException("The deciphered text is not UTF-8.", e);
        }

        if (text.Length > 0 && text[0] == '\uFEFF')
            text = text[1..];
        // Text beyond ASCII needs zero bytes to fill its last block; they are not part of the padded text.
        return Unpad(text.TrimEnd('\0'));
    }

    /// <summary>Appends n characters of code n, n from 1 to 16, so that the length is whole blocks.</summary>
    public static char[] Pad(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var n = BlockSize - text.Length % BlockSize;
        var padded = new char[text.Length + n];
        text.CopyTo(0, padded, 0, text.Length);
        padded.AsSpan(text.Length).Fill((char)n);
        return padded;
    }

    public static string Unpad(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0)
            throw new CryptographicException("The deciphered text is empty.");
        var n = text[^1];
        if (n is < (char)1 or > (char)BlockSize || n > text.Length)
            throw new CryptographicException("The deciphered text has no valid padding.");
        return text[..^n];
    }
}
