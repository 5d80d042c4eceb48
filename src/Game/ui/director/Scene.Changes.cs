using System.Collections;
using Engine;
using K3WModule.SceneBase;
using Dbg = Harrowin.Diagnostics.Debugger;

namespace Game.Ui;

public static partial class Scene
{
    /// <summary>The name of the transition that changes run: "Fade" unless set to another registered one.</summary>
    public static string TransitionName
    {
        get => S.transition.Name;
        set
        {
            if (value == S.transition.Name)
                return;
            // An unknown name keeps the transition in force.
            if (!S.transitionDic.TryGetValue(value, out var next))
            {
                Dbg.Assert(false, "");
                return;
            }

            S.transition = next;
            Dbg.Verbose("New transition name - " + value);
        }
    }

    /// <summary>The length of a whole change in seconds; each half takes half of it. Never below 0.</summary>
    public static float SceneChangeTime
    {
        get => S.sceneChangeTime;
        set => S.sceneChangeTime = value <= 0 ? 0 : value;
    }

    /// <summary>
    /// Starts a change to the named scene and returns at once. A name that is not a scene of the roots is refused:
    /// nothing changes and no change is marked as running.
    /// </summary>
    public static void ChangeTo(string sceneName, object? param = null)
    {
        var s = S;
        if (CurrentScene() is null)
            Init();
        if (!s.sceneCache.ContainsKey(sceneName))
        {
            Dbg.Assert(false, "'" + sceneName + "' scene not found.");
            return;
        }

        s.IsSceneChanging = true;
        s.moveBackward = false;
        StartRoutine(CoChangeScene(sceneName, param));
    }

    /// <summary>Whether a scene of that name is among the scenes of the roots, once the director has gathered them.</summary>
    public static bool HasScene(string sceneName) => S.sceneCache.TryGetValue(sceneName, out var scene) && scene.IsAlive;

    /// <summary>Goes back to the newest scene of the history, which it removes; false when there is none.</summary>
    public static bool Back(object? param = null)
    {
        var s = S;
        if (s.sceneHistory.Count == 0)
            return false;
        var name = s.sceneHistory.Pop();
        if (!s.sceneCache.ContainsKey(name))
        {
            Dbg.Assert(false, "'" + name + "' scene not found.");
            return false;
        }

        s.moveBackward = true;
        s.IsSceneChanging = true;
        StartRoutine(CoChangeScene(name, param));
        return true;
    }

    /// <summary>
    /// Goes back up to the named scene, as the back of a screen that lies under it does: the screen left is not
    /// recorded, and the history forgets the named scene's newest visit and all that came after it, or, when the
    /// player never came through the named scene, the newest visit of the screen left and all after it (a board it
    /// opened, say). The named scene's own back then leads on to where the player came from, and back never turns in
    /// a circle.
    /// </summary>
    public static void BackTo(string sceneName, object? param = null)
    {
        var s = S;
        if (CurrentScene() is null)
            Init();
        if (!s.sceneCache.ContainsKey(sceneName))
        {
            Dbg.Assert(false, "'" + sceneName + "' scene not found.");
            return;
        }

        var at = s.sceneHistory.LastIndexOf(sceneName);
        if (at < 0 && CurrentScene() is { } left)
            at = s.sceneHistory.LastIndexOf(left.Name);
        if (at >= 0)
            s.sceneHistory.RemoveRange(at, s.sceneHistory.Count - at);
        s.moveBackward = true;
        s.IsSceneChanging = true;
        StartRoutine(CoChangeScene(sceneName, param));
    }

    public static void AddHistory(string name) => S.sceneHistory.Add(name);

    public static void ClearHistory() => S.sceneHistory.Clear();

    static IEnumerator CoChangeScene(string sceneName, object? param)
    {
        var s = S;
        Dbg.Verbose("=============== [ " + sceneName + " ] ===============");
        if (!s.sceneCache.TryGetValue(sceneName, out var nextScene))
        {
            Dbg.Assert(false, "'" + sceneName + "' scene not found.");
            s.IsSceneChanging = false;
            yield break;
        }

        var transition = CreateTransition(sceneName, true);
        if (CurrentScene() is not null)
            yield return transition.TranslateOut(s.sceneChangeTime * 0.5f, nextScene);
        s.currentScene = nextScene;
        // The screen coming in shows many pictures at once for the first time: its frames are looked over before
        // they are drawn, so that those pictures are made together instead of stalling the first of them.
        var renderer = Runtime.Current.TryService<FrameRenderer>();
        renderer?.LookAhead((int)MathF.Ceiling(s.sceneChangeTime * 0.5f * Time.FrameRate) + 1);
        yield return transition.TranslateIn(s.sceneChangeTime * 0.5f, param);
        renderer?.LookAhead(0);
        // What the screen left behind drew is freed by now, and the new one's pictures are made.
        NativeHeap.GiveBackFreePages();
    }

    /// <summary>
    /// The transition of a change: for a player who does not pay, the interstitial of the next scene's zone when one
    /// is due at entering, else that of the current scene's zone when one is due at leaving; otherwise the transition
    /// in force. The entering question is always asked first, since a question may use up a skip of the ads.
    /// </summary>
    internal static Transition CreateTransition(string? sceneName, bool isEnter)
    {
        var s = S;
        if (DirectorAds.Payer)
            return s.transition;
        var enterDue = DirectorAds.IsDue(sceneName ?? "", true);
        string? zone;
        bool moment;
        if (isEnter && enterDue)
        {
            zone = sceneName;
            moment = true;
        }
        else
        {
            if (CurrentScene() is not { } current)
                return s.transition;
            if (!DirectorAds.IsDue(current.Name, false))
                return s.transition;
            zone = current.Name;
            moment = false;
        }

        if (zone is null)
            return s.transition;
        var interstitial = (InterstitialTransition)s.transitionDic[InterstitialTransition.TransitionName];
        interstitial.SetCond(zone, moment);
        return interstitial;
    }

    // ---------------------------------------------------------------- the halves' steps

    internal static void OnWillLeaveScene()
    {
        if (CurrentScene() is not { } scene)
            return;
        SetCurtain(scene, true);
        Deliver(scene, "OnWillLeaveScene", required: false);
        GameSceneEvent.PublishOnWillLeave();
    }

    internal static void OnDidLeaveScene(SceneObject? nextScene)
    {
        var s = S;
        if (CurrentScene() is not { } scene)
            return;
        Deliver(scene, "OnLeaveScene");
        scene.SetActive(false);
        if (!s.moveBackward && (allowOverLap || scene != nextScene))
            s.sceneHistory.Add(scene.Name);
        GameSceneEvent.PublishOnDidLeave();
    }

    internal static void OnWillEnterScene(object? param)
    {
        if (CurrentScene() is not { } scene)
            return;
        scene.SetActive(true);
        Deliver(scene, "DoDataExchange");
        Deliver(scene, "OnEnterScene", param ?? scene);
        Preferences.Save();
        GameSceneEvent.PublishOnWillEnter();
    }

    internal static void OnDidEnterScene()
    {
        var s = S;
        if (CurrentScene() is { } scene)
        {
            Deliver(scene, "OnDidEnterScene", required: false);
            if (Alive(s.currentPopup) is null)
                SetCurtain(scene, false);
        }

        s.IsSceneChanging = false;
        GameSceneEvent.PublishOnDidEnter();
    }

    // ---------------------------------------------------------------- back key

    /// <summary>The back key reaches the current popup, else the current scene, at most once a second.</summary>
    public static bool EnableAndroidEscapeEvent
    {
        get => S.enableAndroidEscapeEvent;
        set
        {
            var s = S;
            s.enableAndroidEscapeEvent = value;
            if (value && !s.escapeSystemAdded)
            {
                s.escapeSystemAdded = true;
                Runtime.Current.AddSystem(new EscapeKeySystem());
            }
        }
    }

    /// <summary>Once a frame while the back key is on: honours a release of the key unless locked or too soon.</summary>
    internal static void OnAndroidEscape()
    {
        var s = S;
        s.passTime += Time.Delta;
        if (s.IsLocked || !Input.BackPressed || s.passTime < ESCAPE_TIME_INTERVAL)
            return;
        // A stand-in ad, purchase sheet or alert answers the key itself; the screen beneath must not hear it too.
        if (global::Services.StandInBackKey.IsUp || global::Services.DevicePlugin.AlertView.IsUp)
            return;
        s.passTime = 0;
        Escape();
    }

    static void Escape()
    {
        var target = Alive(S.currentPopup) ?? CurrentScene();
        if (target is null)
        {
            Dbg.Warning("Escape : Does not response any scene or popup.");
            return;
        }

        Deliver(target, "OnEscape", required: false);
    }

    /// <summary>Reads the back key once a frame, right after input, while it is on.</summary>
    sealed class EscapeKeySystem : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Input;

        public int Order => 100;

        public void Tick()
        {
            if (S.enableAndroidEscapeEvent)
                OnAndroidEscape();
        }
    }
}
