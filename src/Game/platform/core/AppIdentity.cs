using System.Reflection;

namespace Game.Platform;

/// <summary>Who the app is: its identifier (the configuration's bundle) and the version it was built as.</summary>
static class AppIdentity
{
    /// <summary>Used when the configuration table names no bundle.</summary>
    public const string DefaultIdentifier = "app.zavariz.zavariz";

    public static string Identifier
    {
        get
        {
            var bundle = PlatformContext.ConfigurationTable.bundle;
            return string.IsNullOrEmpty(bundle) ? DefaultIdentifier : bundle;
        }
    }

    public static string Version { get; } = ReadVersion();

    static string ReadVersion()
    {
        var text = typeof(AppIdentity).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? text : text[..plus];
    }
}
