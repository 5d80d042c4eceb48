using Engine;
using Game.Foundation;
using Services.GameService;

namespace Harrowin.MultiPlayer.GPGS;

/// <summary>The game service's platform object as the match uses it: its real-time rooms, the host's or the computer's own.</summary>
public static class PlayGamesPlatform
{
    /// <summary>The name the opponent sees in a room of the computer's own.</summary>
    public const string DesktopPlayerName = "Player";

    sealed class State
    {
        public readonly object Gate = new();
        public IRealTimeMultiplayer? RealTime;
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    public static IRealTimeMultiplayer RealTime
    {
        get
        {
            var state = S;
            lock (state.Gate)
                return state.RealTime ??= Runtime.Current.TryService<IRealTimeMultiplayer>() ?? new DesktopRealTimeRoom(static () => OnlineSettings.MatchRoomsUrl, DesktopPlayerName);
        }
    }
}
