using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Server.Accounts;

/// <summary>
/// The account's secrets and how they are kept: passwords under a slow salted hash, session keys (long random
/// texts) under a plain SHA-256. Neither is ever stored as it was given out.
/// </summary>
public static class Secrets
{
    const string PasswordScheme = "pbkdf2-sha256";
    const int PasswordIterations = 100_000;
    const int SaltBytes = 16;
    const int HashBytes = 32;
    const int SecretBytes = 24;
    const int SessionKeyBytes = 32;

    /// <summary>A new random text of URL-safe characters.</summary>
    public static string RandomText(int bytes) => Base64Url(RandomNumberGenerator.GetBytes(bytes));

    public static string NewPasswordSecret() => RandomText(SecretBytes);

    public static string NewSessionKey() => RandomText(SessionKeyBytes);

    /// <summary>The form kept for a password: scheme, rounds, salt and hash.</summary>
    public static string HashPassword(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, PasswordIterations, HashAlgorithmName.SHA256, HashBytes);
        return string.Join('$', PasswordScheme, PasswordIterations.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    public static bool VerifyPassword(string password, string kept)
    {
        var parts = kept.Split('$');
        if (parts.Length != 4 || parts[0] != PasswordScheme || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var rounds))
            return false;
        var salt = Convert.FromBase64String(parts[2]);
        var expected = Convert.FromBase64String(parts[3]);
        var actual = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, rounds, HashAlgorithmName.SHA256, expected.Length);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }

    /// <summary>The form kept for a session key.</summary>
    public static string HashSessionKey(string key) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)));

    static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
