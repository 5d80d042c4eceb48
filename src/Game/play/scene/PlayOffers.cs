using Engine;

namespace Game.Play;

/// <summary>
/// The offers that a new board may queue: the hard-level bundle on a hard level, else the beginner bundle once a
/// session. The store plugs in its conditions; until it does, no offer is made.
/// </summary>
public static class PlayOffers
{
    public const string HardLevelBundlePopup = "HardLevelBundlePopup";
    public const string BeginnerBundlePopup = "BeginnerBundlePopup";
    public const string DontGiveUpPopup = "DontGiveUpPopup";

    sealed class Wiring
    {
        public Func<int, bool>? HardLevel;
        public Func<bool>? Beginner;
        public Func<bool>? DontGiveUp;
        public bool BeginnerWatched;
    }

    static Wiring W => Runtime.Current.Service<Wiring>();

    /// <summary>Whether the hard-level bundle may be offered for a level id (level + 90 x pack).</summary>
    public static Func<int, bool>? HardLevelCondition { get => W.HardLevel; set => W.HardLevel = value; }

    public static Func<bool>? BeginnerCondition { get => W.Beginner; set => W.Beginner = value; }

    public static Func<bool>? DontGiveUpCondition { get => W.DontGiveUp; set => W.DontGiveUp = value; }

    /// <summary>The beginner bundle was offered this session.</summary>
    public static bool watchThisSession { get => W.BeginnerWatched; set => W.BeginnerWatched = value; }

    public static string? HardLevelBundle(int id) => W.HardLevel?.Invoke(id) ?? false ? HardLevelBundlePopup : BeginnerBundle();

    public static string? BeginnerBundle() => !W.BeginnerWatched && (W.Beginner?.Invoke() ?? false) ? BeginnerBundlePopup : null;

    public static bool IsDontGiveUpBundleCondition() => W.DontGiveUp?.Invoke() ?? false;

    public static void BundleClosed(string popup)
    {
        if (popup == BeginnerBundlePopup)
            W.BeginnerWatched = true;
    }
}
