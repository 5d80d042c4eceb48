using System.Numerics;
using Engine;
using Game.Board;
using Game.Foundation;
using Game.Ui;
using K3WModule.Morrin;
using K3WPlatform.Kinlo;
using K3WPlatform.Kinlo.Prefab;

namespace Game.Social;

/// <summary>
/// The team panel. It lives beside the director's screens, always active, and is shown and hidden by its scale, so
/// that its tab keeps hearing the team service while the player is elsewhere. Showing it feeds the player's stars to
/// the service as the member's score.
/// </summary>
public sealed class TeamControl : SingletonComponent<TeamControl>
{
    public const string MainScene = "MainScene";
    public const string WaitText = "Wait...";
    const float CloseDelaySeconds = 0.3f;
    const float ScoreDelaySeconds = 1f;

    sealed class Shared
    {
        public bool IsActivate;
    }

    public TeamTab? tab;
    public KinloCustom? kinloCustom;

    // Each show or hide takes a number; only the latest one decides whether the panel ends up shown.
    int latestRequest;
    bool initialized;

    /// <summary>Whether the team panel is shown; it outlives the panel object.</summary>
    public static bool IsActivate
    {
        get => Runtime.Current.Service<Shared>().IsActivate;
        private set => Runtime.Current.Service<Shared>().IsActivate = value;
    }

    protected override void Init()
    {
        EnsurePolicy();
        Initialize();
    }

    /// <summary>Makes the team policy once, whichever comes first of this component and the first visit.</summary>
    public KinloCustom EnsurePolicy()
    {
        if (kinloCustom is null)
        {
            kinloCustom = new KinloCustom();
            K3WPlatform.Diagnostics.Debugger.Verbose("Init ...Connect Socket");
        }

        return kinloCustom;
    }

    public void Initialize()
    {
        if (initialized || tab is null)
            return;
        initialized = true;
        tab.shownScore = () => IsActivate ? TotalStars() : null;
        tab.Init(EnsurePolicy());
    }

    protected override void OnStart() => Initialize();

    public void Show(bool activate, Action? onClose) => StartRoutine(CoShow(activate, onClose));

    public void UpdateScore(int level, int crown = -1) => tab?.UpdateScore(level, crown);

    /// <summary>Shows or hides the panel; <paramref name="onClose"/> is not called.</summary>
    public System.Collections.IEnumerator CoShow(bool activate, Action? onClose = null)
    {
        var request = ++latestRequest;
        Scene.Lock(WaitText);
        tab?.InactiveSoloAndGroupUI();
        yield return Wait.EndOfFrame;

        var latest = request == latestRequest;
        if (latest)
            IsActivate = activate;
        if (activate)
        {
            var facade = TeamDBController.Instance;
            facade.ManuallyConnectSocketAsync().Forget("Team socket");
            yield return Wait.RealSeconds(ScoreDelaySeconds);
            if (tab is not null && request == latestRequest)
                tab.SendScoreAndRefresh(TotalStars()).Forget("Team score");
        }
        else
        {
            TeamDBController.Instance.ManuallyDisconnectSocketAsync().Forget("Team socket");
        }

        Scene.Unlock();
        // A leave asked while a show still waited has the last word: the panel stays hidden.
        if (request == latestRequest)
        {
            IsActivate = activate;
            Owner.LocalScale = activate ? Vector3.One : Vector3.Zero;
        }

        yield return Wait.EndOfFrame;
    }

    static int TotalStars() => DataContainer<Data.Root>.Data.TotalStarCount;

    protected override void OnUpdate()
    {
        if (!IsActivate || !Input.BackPressed)
            return;
        // During a scene change the panel could be hidden but the scene not left, so the press waits for the change.
        if (Scene.IsLocked || Scene.IsSceneChanging)
            return;
        // The back key belongs to whatever popup is up: a team popup closes by it, a director's popup hears it.
        if (PopupManager.GetPopupStackCount() > 0 || BasePopupHandler.EscapeFrame == Time.FrameCount || PopupUtility.IsChanging() || Scene.CurrentPopup() is not null)
            return;
        OnClickClose();
    }

    public void OnClickClose() => TaskManager.DoSecondsAfter(CloseUI, CloseDelaySeconds);

    /// <summary>Hides the panel and, when the team screen is the current one, goes back to the title screen.</summary>
    public void CloseUI()
    {
        using (ANRLoggingTimeTracker.Get("TeamControlShow"))
            StartRoutine(CoShow(false));
        if (Scene.CurrentScene()?.Name == TeamSceneHandler.SceneName && !Scene.IsSceneChanging)
            Scene.ChangeTo(MainScene);
    }
}
