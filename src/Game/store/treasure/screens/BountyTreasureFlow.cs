using Game.Foundation;
using Game.Ui;
using K3WModule.BountyTreasure;

namespace Game.Store;

/// <summary>What the title screen does with the bounty treasure at each entry: a new week's reset, then the popup once a day.</summary>
public static class BountyTreasureFlow
{
    /// <summary>
    /// Starts the ladder again in a new week, then queues its popup when it is open and has not opened by itself
    /// today; <paramref name="closed"/> runs when that popup closes. Answers whether it was queued.
    /// </summary>
    public static bool OnTitleEntry(Action? closed = null)
    {
        var manager = BountyTreasureManager.Instance;
        if (manager.IsNeedReset)
            manager.ResetEvent();
        // The title's notices wait for the update check, and by then the player may have opened the popup by hand.
        if (!manager.IsAvailableAutoPopup || Scene.IsPopupOpen(BountyTreasurePopupHandler.PopupName))
            return false;
        PrefsHelper.SetDidToday(BountyTreasureManager.BountyTreasureOpenTimeKey, true);
        return CustomScene.QueuePopup(BountyTreasurePopupHandler.PopupName, null, _ => closed?.Invoke());
    }
}
