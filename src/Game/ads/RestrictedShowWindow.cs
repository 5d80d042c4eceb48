using Game.Ads;
using Game.Foundation;
using K3WModule.Core;

namespace Harrowin.Promotion;

/// <summary>
/// In restricted mode a show loads its ad first, and the ad shows only if it arrives within
/// <see cref="AdManager.RestrictedAdShowingSec"/> of the ask; the screen lock is let go when that time is up.
/// </summary>
internal sealed class RestrictedShowWindow
{
    bool _open;
    bool _shownOnTime = true;
    string _zone = "";

    /// <summary>Loads for a show in this zone; <paramref name="late"/> runs when no ad has shown in time.</summary>
    public void Open(string zone, Action load, Action late)
    {
        _zone = zone;
        load();
        _open = true;
        _shownOnTime = false;
        TaskManager.DoSecondsAfter(() =>
        {
            _open = false;
            ScreenLock.Unlock();
            if (!_shownOnTime)
                late();
        }, AdManager.RestrictedAdShowingSec);
    }

    /// <summary>Shows an ad that arrived in time, in the zone that was asked for; nothing when no show awaits one.</summary>
    public void ShowArrived(Action<string> show)
    {
        if (!FullScreenAdSteps.Restricted || !_open)
            return;
        show(_zone);
        _shownOnTime = true;
    }
}
