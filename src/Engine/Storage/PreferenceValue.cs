/*
 * Tags a value with its kind; the factories leave unused slots at zero or null, so equal
 * preferences compare equal.
 */
namespace Engine;

/// <summary>One stored preference: its kind and its value.</summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text)
{
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0, null);

    /// <summary>
    /// Record equality uses float.Equals, so storing NaN over NaN counts as unchanged.
    /// </summary>
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);

    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, 0, value);
}
