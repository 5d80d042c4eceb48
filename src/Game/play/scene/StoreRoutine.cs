using System.Collections;
using Engine;
using Game.Ui;
using K3WModule.Core;

namespace Game.Play;

/// <summary>
/// The way the play screens open the coin store: once at a time per opener, the screen fades to black over 0.3 s,
/// the store opens, and the screen fades back. Until the store exists the request only runs its close action, so the
/// board goes on.
/// </summary>
public static class StoreRoutine
{
    public const string StorePopup = "NewStorePopup";
    public const float Fade = 0.3f;

    public static void Run(Component owner, Func<bool> isRunning, Action<bool> setRunning, Action? closed)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (isRunning())
            return;
        if (!CustomScene.CanMake(StorePopup))
        {
            closed?.Invoke();
            return;
        }

        setRunning(true);
        owner.StartRoutine(CoRun(setRunning, closed));
    }

    static IEnumerator CoRun(Action<bool> setRunning, Action? closed)
    {
        GUISceneFader.Instance?.FadeOut(Fade, 1f);
        yield return Wait.Seconds(Fade);
        var shown = CustomScene.ShowPopup(StorePopup, null, _ =>
        {
            setRunning(false);
            closed?.Invoke();
        });
        GUISceneFader.Instance?.FadeIn(Fade);
        if (!shown)
        {
            setRunning(false);
            closed?.Invoke();
        }
    }
}
