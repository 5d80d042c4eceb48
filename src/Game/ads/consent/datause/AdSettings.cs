using Game.Platform;
using K3WPlatform.Diagnostics;

namespace K3WPlatform.FacebookSDK;

/// <summary>
/// The data-processing options of the ad network's SDK, which the device bridge hands to its settings class. A
/// computer has no such SDK: the options are logged and kept in memory for the run.
/// </summary>
public static class AdSettings
{
    /// <summary>Data-processing options with the country and state they apply to (0 and 0: let the SDK decide).</summary>
    public sealed record Options(IReadOnlyList<string> Values, int Country, int State);

    sealed class State
    {
        public Options? Last;
    }

    /// <summary>The options last set in this run, or null.</summary>
    public static Options? Last => PerRuntime<State>.Current.Last;

    public static void SetDataProcessingOptions(string[] options) => SetDataProcessingOptions(options, 0, 0);

    public static void SetDataProcessingOptions(string[] options, int country, int state)
    {
        ArgumentNullException.ThrowIfNull(options);
        PerRuntime<State>.Current.Last = new Options([.. options], country, state);
        Debugger.Log($"com.facebook.ads.AdSettings.setDataProcessingOptions [{string.Join(",", options)}] {country} {state}");
    }
}
