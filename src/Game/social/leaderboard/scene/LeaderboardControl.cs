using System.Collections;
using System.Numerics;
using Engine;
using Game.App;
using Game.Board;
using Game.Foundation;
using Game.Ui;
using K3WModule.Morrin;
using K3WPlatform.Brevina.Template;

namespace Game.Social.Leaderboard;

/// <summary>
/// The leaderboard's panel. It lives beside the director's screens, always active, and is shown by its scale, so
/// that leaving the scene never stops its show routine between the lock and the unlock. Each show uploads the
/// player's stars and refreshes the list; the back key hides it and returns to the title screen.
/// </summary>
public sealed class LeaderboardControl : SingletonComponent<LeaderboardControl>
{
    const float LockSeconds = 0.2f;
    const float CloseDelaySeconds = 0.3f;

    public LeaderboardRoot? root;
    public bool IsInit;
    bool popupOpenLastFrame;

    sealed class State
    {
        public bool IsActivate;
    }

    /// <summary>The panel is shown; it outlives the panel's object.</summary>
    public static bool IsActivate
    {
        get => Runtime.Current.Service<State>().IsActivate;
        private set => Runtime.Current.Service<State>().IsActivate = value;
    }

    public LeaderboardRoot? Root => root ??= Owner.GetComponentInChildren<LeaderboardRoot>(includeInactive: true);

    /// <summary>Made hidden: the panel takes no scale until its scene is entered, and its hide runs once it can run routines.</summary>
    protected override void Init()
    {
        Root?.Init();
        IsActivate = false;
        Owner.LocalScale = Vector3.Zero;
        IsInit = true;
    }

    protected override void OnStart()
    {
        if (!IsActivate)
            StartRoutine(CoShow(false));
    }

    public void Show(bool activate, Action? onClose) => StartRoutine(CoShow(activate, onClose));

    /// <summary>Shows or hides the panel; every call runs to its end, so the latest one leaves the panel as it asked.</summary>
    public IEnumerator CoShow(bool activate, Action? onClose = null)
    {
        IsActivate = activate;
        // The panel takes its size before the list is laid out, since the pinned row is measured against it.
        Owner.LocalScale = activate ? Vector3.One : Vector3.Zero;
        if (activate)
        {
            var total = DataContainer<Data.Root>.Data.TotalStarCount;
            LeaderboardDataHelper.UploadPlayerData(total, total, null);
            Root?.Refresh();
        }

        K3WModule.Core.ScreenLock.Lock(true);
        yield return Wait.Seconds(LockSeconds);
        K3WModule.Core.ScreenLock.Unlock();
    }

    public void OnClose() => StartRoutine(CloseAfterDelay());

    /// <summary>Hides the panel and, while its scene is the current one, goes back to the title screen, which would else be left blank.</summary>
    public void CloseUI()
    {
        StartRoutine(CoShow(false));
        if (Scene.CurrentScene()?.Name == LeaderboardSceneHandler.SceneName && !Scene.IsSceneChanging)
            Scene.ChangeTo(MainSceneHandler.SceneName);
    }

    IEnumerator CloseAfterDelay()
    {
        yield return Wait.Seconds(CloseDelaySeconds);
        CloseUI();
    }

    protected override void OnUpdate()
    {
        // A popup over the panel takes the back key itself, and that press does nothing else: the popup may have
        // closed on it already this frame, so the frame before counts too.
        if (!IsActivate || !Input.BackPressed || popupOpenLastFrame || IsPopupOpen())
            return;
        OnClose();
    }

    protected override void OnLateUpdate() => popupOpenLastFrame = IsPopupOpen();

    static bool IsPopupOpen() =>
        Scene.CurrentPopup() is not null || Scene.IsPopupClosing || PopupManager.GetPopupStackCount() > 0 || PopupManager.IsChanging;
}
