using K3WModule.ConfigurationSystem;

namespace Game.Foundation;

/// <summary>The addresses of the realtime tree, the match rooms, the league server and the reward exchange, from the module configuration; by default the built-in server.</summary>
public static class OnlineSettings
{
    public const string RealtimeTreeUrlSetting = "RealtimeTreeUrl";
    public const string MatchRoomsUrlSetting = "MatchRoomsUrl";
    public const string LeagueServerUrlSetting = "LeagueServerUrl";
    public const string ExchangeRewardUrlSetting = "ExchangeRewardUrl";

    /// <summary>The realtime tree's address, without a trailing '/'.</summary>
    public static string RealtimeTreeUrl => Base(RealtimeTreeUrlSetting);

    /// <summary>The server of the two-player match rooms, without a trailing '/'.</summary>
    public static string MatchRoomsUrl => Base(MatchRoomsUrlSetting);

    /// <summary>The league cloud function's address, without a trailing '/'.</summary>
    public static string LeagueServerUrl => Base(LeagueServerUrlSetting);

    /// <summary>The reward exchange's address, without a trailing '/'.</summary>
    public static string ExchangeRewardUrl => Base(ExchangeRewardUrlSetting);

    static string Base(string setting) => BuiltinServer.Expand(Configuration.Get(setting, BuiltinServer.Placeholder)).TrimEnd('/');
}
