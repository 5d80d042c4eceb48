using K3WModule.ConfigurationSystem;

namespace Game.Foundation;

/// <summary>The addresses of the realtime tree and the league server, from the module configuration; by default the built-in server.</summary>
public static class OnlineSettings
{
    public const string RealtimeTreeUrlSetting = "RealtimeTreeUrl";
    public const string LeagueServerUrlSetting = "LeagueServerUrl";

    /// <summary>The realtime tree's address, without a trailing '/'.</summary>
    public static string RealtimeTreeUrl => Base(RealtimeTreeUrlSetting);

    /// <summary>The league cloud function's address, without a trailing '/'.</summary>
    public static string LeagueServerUrl => Base(LeagueServerUrlSetting);

    static string Base(string setting) => BuiltinServer.Expand(Configuration.Get(setting, BuiltinServer.Placeholder)).TrimEnd('/');
}
