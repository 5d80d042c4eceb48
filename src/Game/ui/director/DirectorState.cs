/*
 * Keeps the state that the static Scene class works on, fetched through Current from the running
 * game's Runtime rather than held in static fields.
 */
using Engine;
using K3WModule.Core;

namespace Game.Ui;

/// <summary>What the director holds for the running game: the screens, the popup stack, the history and its flags.</summary>
sealed class DirectorState
{
    public const int HistoryLength = 10;

    public SceneObject? currentScene;
    public SceneObject? currentPopup;
    public readonly Dictionary<string, SceneObject> sceneCache = new(StringComparer.Ordinal);
    public readonly Dictionary<string, SceneObject> popupCache = new(StringComparer.Ordinal);
    public readonly Dictionary<string, SceneObject> overlayCache = new(StringComparer.Ordinal);
    public readonly Stack<Scene.PopupItem> popupStack = new();
    public readonly CircularQuene<string> sceneHistory = new(HistoryLength);
    public float popupBaseDepth;
    public float sceneChangeTime = 1f;
    /// <summary>
    /// Seconds summed by OnAndroidEscape; back to 0 only when a press is passed on, so one sooner
    /// than ESCAPE_TIME_INTERVAL is ignored.
    /// </summary>
    public float passTime;
    public bool enableAndroidEscapeEvent;
    public bool escapeSystemAdded;
    /// <summary>
    /// True from Back or BackTo until the next ChangeTo; OnDidLeaveScene then keeps the scene left
    /// out of sceneHistory.
    /// </summary>
    public bool moveBackward;
    public Transition transition = new FadeTransition();
    /// <summary>
    /// Must hold an InterstitialTransition under its name, since CreateTransition casts that entry.
    /// </summary>
    public readonly Dictionary<string, Transition> transitionDic = Transition.MakeRegistry();
    public float LoadingProgress;
    public bool IsLocked;
    public bool IsPopupClosing;
    public bool IsSceneChanging;
    public int PopupShowAnimationCount;
    public string GraphicsDeviceName = "";

    public static DirectorState Current => Runtime.Current.Service<DirectorState>();
}
