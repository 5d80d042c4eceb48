using Game.Platform;

namespace K3WPlatform.Core;

/// <summary>The label and abbreviation of each store; the ad configuration is named after the label.</summary>
public static class StoreTypeExtensions
{
    static readonly (StoreType Type, string Label, string Abbr)[] Table =
    [
        (StoreType.None, "none", "none"),
        (StoreType.AppleStore, "ios", "ap"),
        (StoreType.GoogleStore, "android", "go"),
        (StoreType.AmazonStore, "amazon", "am"),
        (StoreType.MacAppStore, "macosx", "ma"),
        (StoreType.WindowsStore, "windows", "ms"),
        (StoreType.WindowsStandAlone, "windowsstandalone", "windowsstandalone"),
        (StoreType.LinuxStandAlone, "linux", "linux"),
    ];

    const string Inappropriate = ". It may perform actions that are not appropriate for the current store";

    public static IReadOnlyDictionary<StoreType, string> StoreLabels { get; } = Table.ToDictionary(e => e.Type, e => e.Label);

    public static IReadOnlyDictionary<StoreType, string> StoreAbbr { get; } = Table.ToDictionary(e => e.Type, e => e.Abbr);

    public static string ToLabel(this StoreType type) => StoreLabels.GetValueOrDefault(type, "");

    public static string ToAbbr(this StoreType type) => StoreAbbr.GetValueOrDefault(type, "");

    public static StoreType FromLabel(string label)
    {
        foreach (var entry in Table)
        {
            if (string.Equals(entry.Label, label, StringComparison.OrdinalIgnoreCase))
                return entry.Type;
        }

        Harrowin.Diagnostics.Debugger.Assert(false, "Unknown StoreLabel: " + label + Inappropriate);
        return StoreType.None;
    }

    public static StoreType FromAbbr(string abbr)
    {
        foreach (var entry in Table)
        {
            if (string.Equals(entry.Abbr, abbr, StringComparison.OrdinalIgnoreCase))
                return entry.Type;
        }

        Harrowin.Diagnostics.Debugger.Assert(false, "Unknown StoreAbbr: " + abbr + Inappropriate);
        return StoreType.None;
    }
}
