using System.Globalization;
using Engine;

namespace Desktop;

/// <summary>
/// Boots the app on a runtime without any window, so that the desktop program, the test driver and the gallery
/// start the game the same way.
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

    /// <summary>What the desktop's runtime is made with: the real clock, the data folder, and the content beside the program.</summary>
    public static RuntimeOptions RuntimeOptions(string dataFolder) => new()
    {
        Clock = TimeProvider.System,
        DataFolder = dataFolder,
        ContentFolder = ContentFolder,
    };

    /// <summary>The folder of the game's art, sound and tables, beside the program.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Opens the player's preferences, so that a data folder that cannot be written is reported before anything
    /// else (as a <see cref="DataFolderException"/>), then boots the app. The runtime must be the current one.
    /// </summary>
    public static void Boot(Runtime runtime, IApp app, AppOptions options)
    {
        Preferences.Open();
        app.Boot(runtime, options);
    }
}
