/*
 * Records which hooks the director calls on a screen, so that tests can compare their order as
 * plain text. One probe can stand for a scene, a popup or an overlay because it implements all
 * three interfaces. Each hook goes through Note, and the enter hooks also keep their parameter.
 */
using System.Collections;
using Engine;
using Game.Ui;

namespace Game.Tests.Ui.Director;

/// <summary>A screen handler of any kind that writes every hook it hears into the stage's journal.</summary>
class ScreenProbe : Component, IGameScene, IPopupWnd, IUIOverlay
{
    /// <summary>
    /// Can be replaced from outside, so that several probes may write into one list and keep the
    /// order between screens.
    /// </summary>
    public List<string> Journal = [];
    /// <summary>
    /// Overwritten by whichever enter hook ran last.
    /// </summary>
    public object? Entered;

    void Note(string hook) => Journal.Add(Name + "." + hook);

    public void DoDataExchange() => Note(nameof(DoDataExchange));

    public void OnEnterScene(object param)
    {
        Entered = param;
        Note(nameof(OnEnterScene));
    }

    public void OnLeaveScene() => Note(nameof(OnLeaveScene));

    public void OnDidEnterScene() => Note(nameof(OnDidEnterScene));

    public void OnWillLeaveScene() => Note(nameof(OnWillLeaveScene));

    public void OnEnterPopup(object param)
    {
        Entered = param;
        Note(nameof(OnEnterPopup));
    }

    public void OnLeavePopup() => Note(nameof(OnLeavePopup));

    public void OnDidEnterPopup() => Note(nameof(OnDidEnterPopup));

    public void OnEnterUIOveray(object param)
    {
        Entered = param;
        Note(nameof(OnEnterUIOveray));
    }

    public void OnLeaveUIOveray() => Note(nameof(OnLeaveUIOveray));

    public void OnEscape() => Note(nameof(OnEscape));

    /// <summary>
    /// Reached by name through Scene.SendMessage; an argument of 3 on Play notes "Play.Refresh:3".
    /// </summary>
    public void Refresh(object param) => Note(nameof(Refresh) + ":" + param);
}

/// <summary>A popup handler whose show and hide animations last a set time.</summary>
sealed class SlowPopupProbe : ScreenProbe, IAnimationHandler
{
    public const float Seconds = 0.5f;

    public IEnumerator CoShowAnimation()
    {
        // Written when the coroutine takes its first step, not when the method is called, since an
        // iterator body starts late.
        Journal.Add(Name + ".show");
        yield return Wait.Seconds(Seconds);
    }

    public IEnumerator CoHideAnimation()
    {
        Journal.Add(Name + ".hide");
        yield return Wait.Seconds(Seconds);
    }
}
