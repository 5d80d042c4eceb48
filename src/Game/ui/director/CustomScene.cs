using Engine;
using SpriteTools.CameraExtention;

namespace Game.Ui;

/// <summary>
/// The entry through which screens open popups. A popup is made on its first request from the template of its
/// name, under the popup root, and registered with the director; a shared blocker keeps touches from the canvas
/// pieces outside the screens while any popup is open.
/// </summary>
public static class CustomScene
{
    /// <summary>The popups' root object of the scene.</summary>
    public const string PopupRootName = "4.PopupWnd";

    /// <summary>The object whose child "blockCanvas" is the shared blocker.</summary>
    public const string canvasBlocker = "canvasBlocker";

    public const string BlockerChildName = "blockCanvas";

    /// <summary>The popup root, the blocker and the popups made, for the running game.</summary>
    sealed class State
    {
        public SceneObject? PopupRoot;
        public SceneObject? canvasBlockerGo;
        public readonly List<string> popupList = [];
        public bool isInit;
    }

    static State S => Runtime.Current.Service<State>();

    /// <summary>The blocker, when the scene has one.</summary>
    public static SceneObject? CanvasBlocker => S.canvasBlockerGo is { IsAlive: true } b ? b : null;

    /// <summary>The popups made so far, in making order.</summary>
    public static IReadOnlyList<string> MadePopups => S.popupList;

    /// <summary>Shows the popup now, over any open popup. False when it could not be made or shown.</summary>
    public static bool ShowPopup(string popupName, object? param = null, Action<object?>? onClose = null) =>
        Request(popupName, () => Scene.ShowPopup(popupName, param, GetCloseCallback(onClose)));

    /// <summary>Queues the popup behind the top popup, or shows it now when none is open.</summary>
    public static bool QueuePopup(string popupName, object? param = null, Action<object?>? onClose = null) =>
        Request(popupName, () => Scene.QueuePopup(popupName, param, GetCloseCallback(onClose)));

    static bool Request(string popupName, Func<bool> pass)
    {
        var s = S;
        if (!s.isInit || s.PopupRoot is not { IsAlive: true })
            Init();
        if (!Scene.HasPopup(popupName))
        {
            // A popup made in an engine scene that has been left went with it; it is made again in this one.
            s.popupList.Remove(popupName);
            CreatePopup(popupName);
        }
        ShowCanvasBlocker();
        if (Scene.HasPopup(popupName) && pass())
            return true;
        // Nothing will close this request: the blocker must not stay up for it.
        if (!Scene.IsPopupOpen())
            HideCanvasBlocker();
        return false;
    }

    static void Init()
    {
        var s = S;
        if (s.PopupRoot is not { IsAlive: true })
        {
            s.PopupRoot = FindObject(PopupRootName);
            s.canvasBlockerGo = FindObject(canvasBlocker)?.Find(BlockerChildName);
            s.canvasBlockerGo?.SetActive(false);
        }

        s.isInit = true;
    }

    static SceneObject? FindObject(string name) =>
        Scenes.FindObjects(o => o.Name == name, includeInactive: true).FirstOrDefault();

    static void CreatePopup(string popupName)
    {
        var s = S;
        if (!Templates.Has(popupName))
        {
            Log.Error("Error, Cannot Found " + popupName + "!");
            return;
        }

        var instance = Templates.Instantiate(popupName, s.PopupRoot);
        if (instance is null)
        {
            Log.Error("Error, Cannot Found " + popupName + "!");
            return;
        }

        // The popup is laid out like the rest of the game: its camera takes the settings of the play screen's.
        if (instance.GetComponentInChildren<Camera>(includeInactive: true) is { } camera && MainSpriteCamera() is { } main && main != camera)
            camera.InheritSettings(main);
        instance.Name = popupName;
        if (!Scene.RegistPopup(instance))
        {
            // The scene's own popup of that name is the one shown; the copy would only linger under the root.
            instance.Destroy();
            return;
        }

        s.popupList.Add(popupName);
    }

    /// <summary>
    /// The play screen's main camera, when the scene holds the play screen's camera manager. It is looked for, never
    /// made: a popup can be asked for before the play screen is there.
    /// </summary>
    static Camera? MainSpriteCamera() =>
        Scenes.FindComponent<Game.Play.CameraManager>(includeInactive: true) is { IsAlive: true } manager ? manager.MainSpriteCamera : null;

    static void ShowCanvasBlocker() => CanvasBlocker?.SetActive(true);

    static void HideCanvasBlocker() => CanvasBlocker?.SetActive(false);

    /// <summary>Calls the screen's own callback, then lowers the blocker once no popup is open any more.</summary>
    static Action<object?> GetCloseCallback(Action<object?>? onClose) => param =>
    {
        onClose?.Invoke(param);
        if (Scene.CurrentPopup() is null)
            HideCanvasBlocker();
    };
}
