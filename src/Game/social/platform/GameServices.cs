using Engine;
using Services.GameService;

namespace Game.Social.Platform;

/// <summary>The game service that the host installed, else the computer's stand-in, made on first use.</summary>
public static class GameServices
{
    sealed class State
    {
        public readonly object Gate = new();
        public IGameService? Service;
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    public static IGameService Current
    {
        get
        {
            var state = S;
            lock (state.Gate)
                return state.Service ??= Runtime.Current.TryService<IGameService>() ?? new DesktopGameService();
        }
    }
}
