using Engine;

namespace Game.Ui;

/// <summary>
/// What the director asks of the ads and the store: whether the player pays, whether an interstitial is due in a zone
/// at entering or leaving it, and showing one. By default the store's payer flag and the ad facade answer; another
/// host of the director can put its own answers in their place.
/// </summary>
public static class DirectorAds
{
    /// <summary>The answers put in place of the facades' own, for the running game.</summary>
    sealed class Wiring
    {
        public Func<bool>? IsPayer;
        public Func<string, bool, bool>? IsPossible;
        public Action<string, bool, Action>? Show;
    }

    static Wiring W => Runtime.Current.Service<Wiring>();

    /// <summary>True for a paying player, who never gets an interstitial.</summary>
    public static Func<bool>? IsPayer
    {
        get => W.IsPayer;
        set => W.IsPayer = value;
    }

    /// <summary>Whether an interstitial of the zone (a screen's object name) is due at entering (true) or leaving.</summary>
    public static Func<string, bool, bool>? IsPossibleToShowInterstitial
    {
        get => W.IsPossible;
        set => W.IsPossible = value;
    }

    /// <summary>Shows the interstitial of the zone and calls back once it has closed, whatever its result.</summary>
    public static Action<string, bool, Action>? ShowInterstitial
    {
        get => W.Show;
        set => W.Show = value;
    }

    internal static bool Payer => W.IsPayer?.Invoke() ?? K3WPlatform.Store.Tollimer.IsRich;

    internal static bool IsDue(string zone, bool isEnter) =>
        W.IsPossible?.Invoke(zone, isEnter) ?? Game.Ads.AdManager.Instance?.IsPossibleToShowInterstitial(zone, isEnter) ?? false;

    /// <summary>Shows the ad; without an ad facade the close comes on the next frame, as a refused ad's does.</summary>
    internal static void Show(string zone, bool isEnter, Action closed)
    {
        if (W.Show is { } show)
        {
            show(zone, isEnter, closed);
            return;
        }

        if (Game.Ads.AdManager.Instance is { } ads)
        {
            ads.ShowInterstitial(zone, isEnter, _ => closed());
            return;
        }

        Game.Foundation.TaskManager.DoNextFrame(closed, 1);
    }
}
