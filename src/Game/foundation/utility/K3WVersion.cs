/*
 * Pairs an optional SemanticVersion with an optional build number and orders such pairs. CompareTo
 * first asks Equals, then compares build numbers where both sides have one, and falls back to the
 * version text. The comparison operators, == and != included, go through CompareTo, while Equals
 * and GetHashCode look at both parts. The constructors guarantee at least one part, but a default
 * value has neither.
 */
using System.Globalization;

namespace K3WModule.Utility;

/// <summary>An app version: its version text, its build number for the store, or both; the build number wins.</summary>
public readonly struct K3WVersion : IComparable<K3WVersion>, IEquatable<K3WVersion>
{
    public readonly SemanticVersion? semanticVersion;
    public readonly int? versionCode;

    public K3WVersion(string? versionString, int? versionCode)
    {
        // Text that is present but holds no three-part version is rejected by the SemanticVersion
        // constructor instead.
        if (versionString is null && versionCode is null)
            throw new ArgumentNullException(nameof(versionString), "Both cannot be null!");
        semanticVersion = versionString is null ? null : new SemanticVersion(versionString);
        this.versionCode = versionCode;
    }

    public K3WVersion(int versionCode)
    {
        semanticVersion = null;
        this.versionCode = versionCode;
    }

    public bool HasSemanticVersion() => semanticVersion.HasValue;

    public bool HasVersionCode() => versionCode.HasValue;

    public int CompareTo(K3WVersion other)
    {
        if (Equals(other))
            return 0;
        // Entered when at least one side has no text, so only build numbers can decide.
        if (semanticVersion is not { } mine || other.semanticVersion is not { } theirs)
        {
            if (versionCode.HasValue && other.versionCode.HasValue)
                return versionCode.Value.CompareTo(other.versionCode.Value);
            var onlyText = semanticVersion.HasValue && !versionCode.HasValue;
            var onlyCode = !semanticVersion.HasValue && versionCode.HasValue;
            var otherOnlyText = other.semanticVersion.HasValue && !other.versionCode.HasValue;
            var otherOnlyCode = !other.semanticVersion.HasValue && other.versionCode.HasValue;
            // Text alone against a build number alone shares no part to compare, so "1.2.0"
            // against 45 throws, from the operators too.
            if ((onlyText && otherOnlyCode) || (onlyCode && otherOnlyText))
                throw new InvalidOperationException("The SemVer and the Code are not comparable!");
            // Reached only when one side is a default value with neither part.
            return 0;
        }

        // Both sides have text here. 1.2.0 with build 50 ranks above 1.3.0 with build 40, because
        // 50 > 40; with equal builds, or one missing, the text decides.
        if (versionCode.HasValue && other.versionCode.HasValue && versionCode.Value != other.versionCode.Value)
            return versionCode.Value.CompareTo(other.versionCode.Value);
        return mine.CompareTo(theirs);
    }

    public bool Equals(K3WVersion other)
    {
        if (semanticVersion.HasValue != other.semanticVersion.HasValue)
            return false;
        // Compares the three numbers, not the raw text, so "v1.2.0" and "1.2.0" match.
        if (semanticVersion is { } mine && other.semanticVersion is { } theirs && mine.CompareTo(theirs) != 0)
            return false;
        return versionCode == other.versionCode;
    }

    public override bool Equals(object? obj) => obj is K3WVersion other && Equals(other);

    /// <summary>
    /// Built from the same parts as Equals, so equal values share a hash. A missing build hashes
    /// like build 0, though Equals tells them apart.
    /// </summary>
    public override int GetHashCode() => unchecked(((semanticVersion?.GetHashCode() ?? 0) * 397) ^ (versionCode ?? 0));

    public override string ToString() => (semanticVersion, versionCode) switch
    {
        ({ } text, { } code) => string.Format(CultureInfo.InvariantCulture, "Version: {0}, BundleVersionCode: {1}", text.VersionString, code),
        ({ } text, null) => text.VersionString,
        (null, { } code) => code.ToString(CultureInfo.InvariantCulture),
        _ => "",
    };

    public static bool operator ==(K3WVersion left, K3WVersion right) => left.CompareTo(right) == 0;

    public static bool operator !=(K3WVersion left, K3WVersion right) => left.CompareTo(right) != 0;

    public static bool operator >(K3WVersion left, K3WVersion right) => left.CompareTo(right) > 0;

    public static bool operator <(K3WVersion left, K3WVersion right) => left.CompareTo(right) < 0;

    public static bool operator >=(K3WVersion left, K3WVersion right) => left.CompareTo(right) >= 0;

    public static bool operator <=(K3WVersion left, K3WVersion right) => left.CompareTo(right) <= 0;
}
