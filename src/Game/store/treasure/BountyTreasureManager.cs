using Engine;
using Game.Board;
using Game.Foundation;

namespace K3WModule.BountyTreasure;

/// <summary>
/// The game's weekly bounty treasure: open Monday to Friday once more than 17 levels of the normal packs are
/// cleared, ending at Saturday 00:00, started again at the first visit of a new week.
/// </summary>
public sealed class BountyTreasureManager : BountyTreasureBaseController<BountyTreasureManager>
{
    public const string BountyTreasureOpenTimeKey = "BountyTreasurePopupOpenTime";
    public const string BountyTreasureTutorialKey = "BountyTreasureTutorial";
    public const int ClearsToOpen = 17;

    readonly BountyTreasureData data = new();

    public override IBountyTreasureData Data => data;

    /// <summary>Open on weekdays of the device's clock, past 17 cleared levels of the normal packs.</summary>
    public override bool IsAvailable => HasEnoughClears && Time.Now.DayOfWeek is not (DayOfWeek.Saturday or DayOfWeek.Sunday);

    /// <summary>Whether the player has cleared enough levels to take part at all, whatever the day.</summary>
    public static bool HasEnoughClears => DataContainer<global::Data.Root>.Data.TotalClearedCount > ClearsToOpen;

    /// <summary>The coming Saturday 00:00 by the device's date.</summary>
    public override DateTime GetEndTime() => BountyTreasureUtility.GetNextDateTo(DayOfWeek.Saturday, false);

    /// <summary>A new week has begun since the run started (the device's clock).</summary>
    public override bool IsNeedReset => IsAvailable && !BountyTreasureUtility.AreDatesAreInTheSameWeek(Time.Now, StartTime);

    public TimeSpan BountyTreasureRemianTime => GetEndTime() - Time.Now;

    /// <summary>Whether the popup should open by itself: open, and not yet opened so today.</summary>
    public bool IsAvailableAutoPopup => !PrefsHelper.GetDidToday(BountyTreasureOpenTimeKey) && IsAvailable;

    public bool IsTutorial => Preferences.GetInt(BountyTreasureTutorialKey, 0) < 1;

    public void CompleteTutorial() => Preferences.SetInt(BountyTreasureTutorialKey, 1);
}
