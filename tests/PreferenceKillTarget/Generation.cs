using System.Globalization;

namespace PreferenceKillTarget;

/// <summary>
/// The values of one generation: every key carries the generation's number, so that a reader can tell a whole
/// generation from a mix of two.
/// </summary>
public static class Generation
{
    public const int KeysOfEachKind = 40;

    /// <summary>Printed, followed by the generation, once that generation is on disk.</summary>
    public const string SavedLine = "saved ";

    public static string IntKey(int i) => "int" + i.ToString(CultureInfo.InvariantCulture);

    public static string FloatKey(int i) => "float" + i.ToString(CultureInfo.InvariantCulture);

    public static string StringKey(int i) => "string" + i.ToString(CultureInfo.InvariantCulture);

    public static float FloatValue(int generation) => generation + 0.5f;

    /// <summary>Its length changes with the generation, so that files of two generations differ in size.</summary>
    public static string StringValue(int generation, int i) =>
        new string('x', ((generation * 7) + i) % 61) + ":" + generation.ToString(CultureInfo.InvariantCulture);
}
