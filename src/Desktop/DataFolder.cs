namespace Desktop;

/// <summary>Finds the folder of the player's own data: the one the command line names, else the platform's per-user data folder.</summary>
public static class DataFolder
{
    public const string AppFolderName = "zavariz";

    /// <summary>The folder to use on this machine, as a full path. Throws when no per-user folder can be found.</summary>
    public static string Choose(string? explicitDir) =>
        Choose(explicitDir, CurrentPlatform(), Environment.GetEnvironmentVariable);

    /// <summary>The folder for a platform whose environment is read through <paramref name="environment"/>.</summary>
    public static string Choose(string? explicitDir, DataPlatform platform, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir))
            return Path.GetFullPath(explicitDir);
        return platform switch
        {
            DataPlatform.Windows => Path.Combine(
                AbsoluteOrNull(environment("APPDATA")) ?? throw NoFolder("APPDATA"), AppFolderName),
            DataPlatform.MacOS => Path.Combine(Home(environment), "Library", "Application Support", AppFolderName),
            _ => Path.Combine(
                AbsoluteOrNull(environment("XDG_DATA_HOME")) ?? Path.Combine(Home(environment), ".local", "share"),
                AppFolderName),
        };
    }

    static string Home(Func<string, string?> environment) =>
        AbsoluteOrNull(environment("HOME")) ?? throw NoFolder("HOME");

    // A relative XDG path is invalid by that standard and is ignored, as other programs do.
    static string? AbsoluteOrNull(string? path) =>
        string.IsNullOrWhiteSpace(path) || !Path.IsPathRooted(path) ? null : path;

    static DataPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? DataPlatform.Windows
        : OperatingSystem.IsMacOS() ? DataPlatform.MacOS
        : DataPlatform.Unix;

    static InvalidOperationException NoFolder(string variable) =>
        new($"No per-user data folder: {variable} is not set. Name one with --data-dir DIR.");
}
