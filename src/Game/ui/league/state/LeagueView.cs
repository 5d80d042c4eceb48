using Engine;

namespace Game.Ui;

/// <summary>Where the league screens read the league from: the league facade unless something else was put in.</summary>
public static class LeagueView
{
    sealed class Holder
    {
        public ILeagueView? View;
        public Action<int>? CheatStep;
    }

    static Holder H => Runtime.Current.Service<Holder>();

    public static ILeagueView Current
    {
        get => H.View ??= new ZenLeagueFacadeView();
        set => H.View = value;
    }

    /// <summary>Runs one of the developer tools' league steps; plugged in by the developer tools.</summary>
    public static Action<int>? CheatStep { get => H.CheatStep; set => H.CheatStep = value; }
}
