using System.Globalization;
using Engine;

namespace Desktop;

/// <summary>
/// Starts the engine and the app without any window, so that the desktop program, the test driver and the
/// gallery boot the game the same way.
/// </summary>
public static class AppBoot
{
    /// <summary>Puts every thread of the process under the invariant culture, so that numbers and dates read and write alike everywhere.</summary>
    public static void UseInvariantCulture()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }

    /// <summary>Makes the runtime on this thread, installs the host, and boots the app.</summary>
    public static Runtime Start(IApp app, AppOptions options, string dataFolder, IHost host, TimeProvider? clock = null, int? seed = null)
    {
        var runtimeOptions = new RuntimeOptions
        {
            Clock = clock ?? TimeProvider.System,
            DataFolder = dataFolder,
            ContentFolder = Path.Combine(AppContext.BaseDirectory, "content"),
        };
        if (seed is int fixedSeed)
            runtimeOptions = runtimeOptions with { Seed = fixedSeed };
        var runtime = new Runtime(runtimeOptions);
        Platform.Host = host;
        app.Boot(runtime, options);
        return runtime;
    }
}
