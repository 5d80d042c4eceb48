using Engine;

namespace Game.Play;

/// <summary>The booster buttons on screen, so that a wallet change or a price change can refresh them all.</summary>
public static class PlayBoostHolder
{
    sealed class State
    {
        public readonly List<PlayBooster> Boosters = [];
    }

    static State S => Runtime.Current.Service<State>();

    public static IReadOnlyList<PlayBooster> PlayBoosters => S.Boosters;

    public static void AddBooster(PlayBooster booster)
    {
        if (!S.Boosters.Contains(booster))
            S.Boosters.Add(booster);
    }

    public static void Refresh()
    {
        S.Boosters.RemoveAll(b => !b.Owner.IsAlive);
        foreach (var booster in S.Boosters)
            booster.Refresh();
    }
}
