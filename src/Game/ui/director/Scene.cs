using Engine;
using Game.Foundation;
using K3WModule.SceneBase;
using Dbg = Harrowin.Diagnostics.Debugger;

namespace Game.Ui;

/// <summary>
/// The screen director. Every screen lives under one of three roots of the engine scene (scenes, popups, overlays)
/// and is addressed by its object name; the director changes scenes with their hooks and transitions, keeps the
/// history, stacks popups with their queues, shows overlays, switches the screens' curtains, locks input and passes
/// the back key on. Screens test its flags before they act on a tap.
/// </summary>
public static partial class Scene
{
    public const string kGameSceneName = "GameScene";
    public const string kPopupWndName = "PopupWnd";
    public const string kUIOverlayName = "UIOverlay";

    /// <summary>Least time between two honoured presses of the back key.</summary>
    public const float ESCAPE_TIME_INTERVAL = 1.0f;

    /// <summary>Scenes left are recorded in the history also when a scene is changed to itself.</summary>
    public const bool allowOverLap = true;

    public const string CurtainName = "curtain";
    public const string CameraName = "cam";
    const float CurtainMargin = 1.2f;

    static DirectorState S => DirectorState.Current;

    public static bool IsLocked => S.IsLocked;

    public static bool IsPopupClosing => S.IsPopupClosing;

    public static bool IsSceneChanging => S.IsSceneChanging;

    public static bool IsPopupShowing => S.PopupShowAnimationCount > 0;

    public static int PopupShowAnimationCount => S.PopupShowAnimationCount;

    /// <summary>The camera depth of a popup shown straight over the scene: above every scene and overlay camera.</summary>
    public static float PopupBaseDepth => S.popupBaseDepth;

    /// <summary>Progress of a change to another engine scene, 0 to 1, for a loading bar.</summary>
    public static float LoadingProgress
    {
        get => S.LoadingProgress;
        set => S.LoadingProgress = value;
    }

    /// <summary>The scenes left, oldest first.</summary>
    public static IReadOnlyList<string> History => S.sceneHistory;

    // ---------------------------------------------------------------- events under the director's own names

    public static event Action onSceneEntered
    {
        add => GameSceneEvent.OnWillEnter += value;
        remove => GameSceneEvent.OnWillEnter -= value;
    }

    public static event Action onSceneLeaved
    {
        add => GameSceneEvent.OnDidLeave += value;
        remove => GameSceneEvent.OnDidLeave -= value;
    }

    public static event Action onPopupOpened
    {
        add => PopupEvent.OnWillEnter += value;
        remove => PopupEvent.OnWillEnter -= value;
    }

    public static event Action onPopupClosed
    {
        add => PopupEvent.OnWillLeave += value;
        remove => PopupEvent.OnWillLeave -= value;
    }

    // ---------------------------------------------------------------- screens and their parts

    public static SceneObject? CurrentScene() => Alive(S.currentScene);

    static SceneObject? Alive(SceneObject? o) => o is { IsAlive: true } ? o : null;

    /// <summary>Builds the caches from the three roots; run by a change that finds no scene current.</summary>
    static void Init()
    {
        var s = S;
        // A fault report names what the player was looking at.
        LogHelper.CurrentScene = CurrentScene;
        LogHelper.CurrentPopup = CurrentPopup;
        s.popupBaseDepth = 0;
        InitCache<IGameScene>(kGameSceneName, s.sceneCache, RaiseBaseDepth);
        InitCache<IPopupWnd>(kPopupWndName, s.popupCache, null);
        InitCache<IUIOverlay>(kUIOverlayName, s.overlayCache, RaiseBaseDepth);
        s.popupBaseDepth = MathF.Truncate(s.popupBaseDepth + 1);
    }

    static void RaiseBaseDepth(SceneObject screen)
    {
        if (screen.Find(CameraName)?.GetComponent<Camera>() is { } cam && cam.Depth > S.popupBaseDepth)
            S.popupBaseDepth = cam.Depth;
    }

    static void InitCache<T>(string objName, Dictionary<string, SceneObject> map, Action<SceneObject>? eachAction)
        where T : class
    {
        var roots = Scenes.FindObjects(o => o.Name.Contains(objName, StringComparison.Ordinal));
        Dbg.Assert(roots.Count == 1, "Root must be one : " + objName);
        map.Clear();
        // No root means no screens of that kind.
        if (roots.Count == 0)
            return;
        foreach (var child in roots[0].Children.ToArray())
        {
            Dbg.Assert(child.GetComponent<T>() is not null, "Cant found handler - " + child.Name);
            map[child.Name] = child;
            child.SetActive(false);
            eachAction?.Invoke(child);
        }
    }

    /// <summary>Calls a hook by name on the screen's components; a missing required one is logged, never thrown.</summary>
    static void Deliver(SceneObject screen, string hook, object? argument = null, bool required = true) =>
        screen.SendMessage(hook, argument, required);

    internal static Camera? GetCamera(SceneObject? screen)
    {
        if (screen is null)
        {
            Dbg.Assert(false, "Scene.GetCamera sceneMember is null");
            return null;
        }

        Dbg.Assert(K3WModule.Core.SceneObjectExtension.GetHandler(screen) is not null, "");
        var cam = screen.Find(CameraName);
        Dbg.Assert(cam is not null, "");
        var camera = cam?.GetComponent<Camera>();
        Dbg.Assert(camera is not null, "");
        return camera;
    }

    internal static SceneObject? GetCurtain(SceneObject screen)
    {
        Dbg.Assert(K3WModule.Core.SceneObjectExtension.GetHandler(screen) is not null, "");
        var curtain = screen.Find(CurtainName);
        Dbg.Assert(curtain?.GetComponent<HitBox>() is not null, "");
        return curtain;
    }

    /// <summary>Whether the screen's curtain is on: its input is held back.</summary>
    public static bool IsCurtainOn(SceneObject screen) => screen.Find(CurtainName)?.ActiveSelf ?? false;

    /// <summary>
    /// Switches a screen's curtain. Switched on it covers the camera's whole view, a little beyond, in front of the
    /// screen's boxes and, on a screen drawn as a canvas, over its widgets.
    /// </summary>
    internal static void SetCurtain(SceneObject? screen, bool isOn)
    {
        Dbg.Assert(screen is not null, "sceneMember is null");
        if (screen is null)
            return;
        var curtain = GetCurtain(screen);
        Dbg.Assert(curtain is not null, "curtain is null");
        var cam = GetCamera(screen);
        Dbg.Assert(cam is not null, "cam is null");
        var box = curtain?.GetComponent<HitBox>();
        Dbg.Assert(box is not null, "boxCol is null");
        if (curtain is null)
            return;
        if (isOn && box is not null && cam is not null)
        {
            var size = cam.ScreenExtents;
            box.Size = new System.Numerics.Vector3(size.X * CurtainMargin, size.Y * CurtainMargin, CurtainMargin);
            if (cam.OriginBottomLeft)
                box.Center = new System.Numerics.Vector3(size.X * 0.5f, size.Y * 0.5f, box.Center.Z);
            if (curtain.GetComponent<UiRect>() is not null)
                curtain.SetAsLastSibling();
        }

        Deliver(screen, "OnCurtainActive", isOn, required: false);
        curtain.SetActive(isOn);
    }

    static void SetOverlayCurtains(bool isOn)
    {
        foreach (var overlay in S.overlayCache.Values)
        {
            if (overlay.IsAlive && overlay.ActiveSelf)
                SetCurtain(overlay, isOn);
        }
    }

    // ---------------------------------------------------------------- input lock

    public static void Lock() => Lock(false, "");

    public static void Lock(bool enableCurtain) => Lock(enableCurtain, K3WModule.Core.ScreenLock.DefaultMessage);

    public static void Lock(string message) => Lock(true, message);

    /// <summary>Holds all input: the screens' curtains go on and the shared blocker covers the screen. Not counted.</summary>
    public static void Lock(bool enableCurtain, string message)
    {
        SwitchCurtainsForLock(true);
        K3WModule.Core.ScreenLock.Lock(enableCurtain, message);
        S.IsLocked = true;
    }

    /// <summary>Ends the lock however many times it was taken.</summary>
    public static void Unlock()
    {
        SwitchCurtainsForLock(false);
        K3WModule.Core.ScreenLock.Unlock();
        S.IsLocked = false;
    }

    static void SwitchCurtainsForLock(bool isOn)
    {
        if (Alive(S.currentPopup) is { } popup)
        {
            SetCurtain(popup, isOn);
            return;
        }

        if (CurrentScene() is not { } scene)
            return;
        SetCurtain(scene, isOn);
        SetOverlayCurtains(isOn);
    }

    // ---------------------------------------------------------------- broadcast

    /// <summary>
    /// Calls the method by name on the current scene, then the stacked popups top first, then the active overlays,
    /// each when it carries a component of type T. True when some screen was addressed.
    /// </summary>
    public static bool SendMessage<T>(string messageName, object? param = null, bool required = true) where T : class
    {
        var addressed = false;
        if (CurrentScene() is { } scene && scene.GetComponent<T>() is not null)
        {
            Deliver(scene, messageName, param, required);
            addressed = true;
        }

        foreach (var item in S.popupStack.ToArray())
        {
            if (item.popup is { IsAlive: true, ActiveInHierarchy: true } popup && popup.GetComponent<T>() is not null)
            {
                Deliver(popup, messageName, param, required);
                addressed = true;
            }
        }

        foreach (var overlay in S.overlayCache.Values.ToArray())
        {
            if (overlay is { IsAlive: true, ActiveInHierarchy: true } && overlay.GetComponent<T>() is not null)
            {
                Deliver(overlay, messageName, param, required);
                addressed = true;
            }
        }

        return addressed;
    }

    static void StartRoutine(System.Collections.IEnumerator routine) => TaskManager.StartRoutine(routine);
}
