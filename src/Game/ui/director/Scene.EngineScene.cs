using System.Collections;
using Engine;
using Game.Foundation;
using Dbg = Harrowin.Diagnostics.Debugger;

namespace Game.Ui;

public static partial class Scene
{
    /// <summary>Means "no loading scene" to <see cref="ChangeEngineScene"/>.</summary>
    public const string NoLoadingScene = "PASS";

    const float ProgressHold = 0.9f;

    /// <summary>
    /// Moves the game to another engine scene, optionally through a loading scene, and then to the named scene in
    /// it. Popups still stacked or queued are dropped without their hooks; <see cref="LoadingProgress"/> follows the
    /// load. The change ends with that scene entered.
    /// </summary>
    public static void ChangeEngineScene(string engineSceneName, string sceneName, object? param = null, string loadingScene = NoLoadingScene)
    {
        ClearQueuePopup();
        ClearPopupStack();
        StartRoutine(CoChangeEngineScene(engineSceneName, sceneName, param, loadingScene));
    }

    static IEnumerator CoChangeEngineScene(string engineSceneName, string sceneName, object? param, string loadingScene)
    {
        var s = S;
        s.IsSceneChanging = true;
        if (CurrentScene() is not null)
            yield return CreateTransition("", false).CoTransitionOut(0);
        s.LoadingProgress = 0;
        if (loadingScene != NoLoadingScene)
            yield return LoadAdditiveScene(loadingScene, 0);
        yield return LoadAdditiveScene(engineSceneName, s.sceneChangeTime * 2);
        Dbg.Assert(CurrentScene() is null, "");
        s.IsSceneChanging = false;
        ChangeTo(sceneName, param);
    }

    /// <summary>
    /// Loads an engine scene in place of the running one, holding its activation until at least 0.9 of the minimum
    /// time has passed; the current scene's out half runs before the switch.
    /// </summary>
    static IEnumerator LoadAdditiveScene(string sname, float minTranstionSec)
    {
        var s = S;
        if (!Scenes.Has(sname))
        {
            Dbg.Error("nextScene IsValid false");
            yield break;
        }

        var load = Scenes.LoadAsync(sname);
        if (minTranstionSec > 0)
        {
            var loadTime = 0f;
            while (true)
            {
                loadTime += Time.Delta;
                var a = MathF.Min(loadTime / minTranstionSec, load.Progress);
                if (a >= ProgressHold)
                    break;
                s.LoadingProgress = Math.Clamp(a / ProgressHold, 0f, 1f);
                yield return null;
            }
        }

        while (load.World is null && !load.IsDone)
            yield return null;
        if (load.World is null)
        {
            Dbg.Error("nextScene IsValid false");
            yield break;
        }

        if (CurrentScene() is not null)
        {
            yield return s.transition.TranslateOut(s.sceneChangeTime * 0.5f, null);
            s.currentScene = null;
        }

        load.AllowActivation = true;
        s.LoadingProgress = 1;
        while (!load.IsDone)
            yield return null;
        QXPool.Clear();
        Tweens.KillAll(complete: true);
    }

    /// <summary>Drops the popups queued behind every stacked popup, each reported by name.</summary>
    static void ClearQueuePopup()
    {
        foreach (var item in S.popupStack)
        {
            while (item.queue.Count > 0)
                Dbg.Assert(false, "Deleted Queue Popup! " + item.queue.Dequeue().popup.Name);
        }
    }

    /// <summary>Empties the stack, each popup reported by name; none is current afterwards.</summary>
    static void ClearPopupStack()
    {
        var s = S;
        foreach (var item in s.popupStack)
            Dbg.Assert(false, "UnClosed Popup! " + item.popup.Name);
        s.popupStack.Clear();
        s.currentPopup = null;
    }
}
