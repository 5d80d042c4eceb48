/*
 * Parses three numbers out of a text once, in the constructor, and compares by them from major
 * down to patch. The whole input stays in VersionString for display only; equality, ordering and
 * hashing ignore it. A default value skips the constructor, so its numbers are 0 and its text is
 * null.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace K3WModule.Utility;

/// <summary>The three numbers of a version text; the first "a.b.c" found in it, whatever stands around it.</summary>
public readonly partial struct SemanticVersion : IComparable<SemanticVersion>, IEquatable<SemanticVersion>
{
    public readonly int major;
    public readonly int minor;
    public readonly int patch;

    public SemanticVersion(string versionString)
    {
        if (versionString is null)
            throw new ArgumentNullException(nameof(versionString), "Version string cannot be null!!");
        var match = Numbers().Match(versionString);
        if (!match.Success)
            throw new InvalidCastException("Version string is not semVer format! " + versionString);
        VersionString = versionString;
        // The groups hold digits only, so no sign or space is allowed for; a number beyond the
        // range of int throws an OverflowException.
        major = int.Parse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture);
        minor = int.Parse(match.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture);
        patch = int.Parse(match.Groups[3].Value, NumberStyles.None, CultureInfo.InvariantCulture);
    }

    public string VersionString { get; }

    public int CompareTo(SemanticVersion other)
    {
        // Numbers are compared, not characters, so 1.10.0 ranks above 1.9.0. A lower part counts
        // only when those before it are equal.
        var byMajor = major.CompareTo(other.major);
        if (byMajor != 0)
            return byMajor;
        var byMinor = minor.CompareTo(other.minor);
        return byMinor != 0 ? byMinor : patch.CompareTo(other.patch);
    }

    public bool Equals(SemanticVersion other) => major == other.major && minor == other.minor && patch == other.patch;

    public override bool Equals(object? obj) => obj is SemanticVersion other && Equals(other);

    public override int GetHashCode()
    {
        // Large numbers may overflow the multiplication; wrapping is fine for a hash.
        unchecked
        {
            var h = major;
            h = (h * 397) ^ minor;
            return (h * 397) ^ patch;
        }
    }

    public override string ToString() => VersionString;

    public static bool operator ==(SemanticVersion left, SemanticVersion right) => left.CompareTo(right) == 0;

    public static bool operator !=(SemanticVersion left, SemanticVersion right) => left.CompareTo(right) != 0;

    public static bool operator >(SemanticVersion left, SemanticVersion right) => left.CompareTo(right) > 0;

    public static bool operator <(SemanticVersion left, SemanticVersion right) => left.CompareTo(right) < 0;

    public static bool operator >=(SemanticVersion left, SemanticVersion right) => left.CompareTo(right) >= 0;

    public static bool operator <=(SemanticVersion left, SemanticVersion right) => left.CompareTo(right) <= 0;

    /// <summary>
    /// The generator supplies the body, which is why the method and the struct are partial.
    /// </summary>
    [GeneratedRegex(@"(\d+)\.(\d+)\.(\d+)")]
    private static partial Regex Numbers();
}
