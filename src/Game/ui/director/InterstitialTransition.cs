using System.Collections;

namespace Game.Ui;

/// <summary>
/// The change that shows an interstitial ad between two scenes: the out half asks for the ad of its zone and the
/// switch of scenes happens under the ad's own lock. It takes no input lock itself.
/// </summary>
public sealed class InterstitialTransition : Transition
{
    public const string TransitionName = "Interstitial";

    /// <summary>The ad zone: a scene's object name; none once the ad has closed.</summary>
    public string? sceneName;

    /// <summary>True for entering the zone's scene, false for leaving it.</summary>
    public bool isEnter;

    public override string Name => TransitionName;

    public void SetCond(string? sceneName_, bool isEnter_)
    {
        sceneName = sceneName_;
        isEnter = isEnter_;
        needLock = false;
    }

    public override IEnumerator CoTransitionOut(float duration)
    {
        Harrowin.Diagnostics.Debugger.Verbose("InterstitialTransition.CoTransitionOut");
        var zone = sceneName ?? "";
        Harrowin.Diagnostics.Debugger.Assert(zone.Length > 0, "");
        Harrowin.Diagnostics.Debugger.Assert(DirectorAds.IsDue(zone, isEnter), "");
        DirectorAds.Show(zone, isEnter, () => sceneName = null);
        yield return null;
    }

    public override IEnumerator CoTransitionIn(float duration)
    {
        yield return null;
    }
}
