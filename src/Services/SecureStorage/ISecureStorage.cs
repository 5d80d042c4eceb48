namespace Services.SecureStorage;

/// <summary>
/// The platform's secure storage for short secrets (passwords, tokens): what it protects can be kept in a plain
/// preference, and only this installation reads it back.
/// </summary>
public interface ISecureStorage
{
    /// <summary>The secret in its protected form; the empty text stays empty.</summary>
    string Protect(string secret);

    /// <summary>
    /// The secret again. A text that was never protected (kept before protection existed) is handed back as it stands;
    /// a protected text that no longer opens (another key, damaged) gives none.
    /// </summary>
    string? Unprotect(string stored);

    /// <summary>Whether the text is in the protected form.</summary>
    bool IsProtected(string stored);
}
