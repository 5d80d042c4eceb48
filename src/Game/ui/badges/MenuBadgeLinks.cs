using Engine;

namespace Game.Ui;

/// <summary>
/// What the title screen's badges ask of the store's offers, the daily puzzle and the league. Each module plugs in
/// its own answers; a badge whose module has not answered stays hidden.
/// </summary>
public static class MenuBadgeLinks
{
    sealed class Wiring
    {
        public Func<bool>? BeginnerPurchased;
        public Action? BeginnerWatched;
        public Func<bool>? BountyAvailable;
        public Func<bool>? PiggyOpen;
        public Func<bool>? PiggyOpenedFirstInfo;
        public Func<int>? PiggyCoins;
        public Func<IReadOnlyList<int>>? PiggyBuyTable;
        public Func<DateTime, bool>? DailyCleared;
        public Func<bool>? LeagueUnlocked;
        public Func<SceneName, object?>? LeagueEnterParam;
    }

    static Wiring W => Runtime.Current.Service<Wiring>();

    /// <summary>Whether the beginner bundle has been bought.</summary>
    public static Func<bool>? BeginnerPurchased { get => W.BeginnerPurchased; set => W.BeginnerPurchased = value; }

    /// <summary>Notes that the player has looked at the beginner bundle since the game started.</summary>
    public static Action? BeginnerWatched { get => W.BeginnerWatched; set => W.BeginnerWatched = value; }

    /// <summary>Whether this week's bounty treasure can be played.</summary>
    public static Func<bool>? BountyAvailable { get => W.BountyAvailable; set => W.BountyAvailable = value; }

    /// <summary>Whether the piggy bank's event is open.</summary>
    public static Func<bool>? PiggyOpen { get => W.PiggyOpen; set => W.PiggyOpen = value; }

    /// <summary>Whether the piggy bank's first explanation has been shown.</summary>
    public static Func<bool>? PiggyOpenedFirstInfo { get => W.PiggyOpenedFirstInfo; set => W.PiggyOpenedFirstInfo = value; }

    /// <summary>The coins in the piggy bank.</summary>
    public static Func<int>? PiggyCoins { get => W.PiggyCoins; set => W.PiggyCoins = value; }

    /// <summary>The piggy bank's three steps of coins: empty, the middle and full.</summary>
    public static Func<IReadOnlyList<int>>? PiggyBuyTable { get => W.PiggyBuyTable; set => W.PiggyBuyTable = value; }

    /// <summary>Whether the daily puzzle of a day has been cleared.</summary>
    public static Func<DateTime, bool>? DailyCleared { get => W.DailyCleared; set => W.DailyCleared = value; }

    /// <summary>Whether the player has reached the league.</summary>
    public static Func<bool>? LeagueUnlocked { get => W.LeagueUnlocked; set => W.LeagueUnlocked = value; }

    /// <summary>The league screen's parameter when it is entered from the given screen.</summary>
    public static Func<SceneName, object?>? LeagueEnterParam { get => W.LeagueEnterParam; set => W.LeagueEnterParam = value; }
}
