/*
 * Joins a language and a text key into one dictionary key; equality and hash use the same two
 * fields, and the text key is compared ordinally, so case matters.
 */
namespace K3WModule.Localization;

/// <summary>A text's key in one language.</summary>
public readonly struct LocalizationStringKey(SystemLanguage language, string key) : IEquatable<LocalizationStringKey>
{
    public readonly SystemLanguage language = language;
    public readonly string key = key;

    public bool Equals(LocalizationStringKey other) => language == other.language && string.Equals(key, other.key, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is LocalizationStringKey other && Equals(other);

    /// <summary>
    /// A default value has a null key and language 0, and hashes to 1 ^ 0 = 1.
    /// </summary>
    public override int GetHashCode() => (key?.GetHashCode(StringComparison.Ordinal) ?? 1) ^ ((int)language * 397);

    public static bool operator ==(LocalizationStringKey a, LocalizationStringKey b) => a.Equals(b);

    public static bool operator !=(LocalizationStringKey a, LocalizationStringKey b) => !a.Equals(b);

    public override string ToString() => $"[{language}, {key}]";
}
