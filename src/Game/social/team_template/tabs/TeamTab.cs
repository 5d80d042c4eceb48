using Engine;
using K3WModule.TimeUtility;
using K3WPlatform.Orvath;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// The root of the team screen. It shows one of three views: the no-connection view while the team service cannot
/// be used, the solo view with its Join, Search and Create tabs for a player without a team, and the team's own view.
/// </summary>
public sealed class TeamTab : Component, ITeamTopNodeListener
{
    public const string MyTeamTitle = "My Team";
    public const string TeamTitle = "Team";
    public const string KickedText = "You are no longer a member of {0}.";

    /// <summary>Being taken out of a team is news the player may be busy for, so it stays longer than a toast.</summary>
    const int KickedMilliseconds = 4000;

    public enum TabIndex
    {
        Join = 0,
        Search = 1,
        Create = 2,
    }

    public SceneObject? noConnection;
    public SceneObject? unLockUI;
    public TeamTopNodeHandler? topNodeHandler;
    public SceneObject? soloGO;
    public SceneObject? groupGO;
    public TeamUIBase? joinUI;
    public TeamUIBase? searchUI;
    public TeamUIBase? createUI;
    public Label? title;
    public SceneObject? offlineNote;
    public SceneObject? lockedNote;

    /// <summary>The score to send while the screen is shown, or null while it is hidden.</summary>
    public Func<int?>? shownScore;

    public TabIndex CurrentTabIndex { get; private set; } = TabIndex.Join;

    static TeamDBController Facade => TeamDBController.Instance;

    public void Init(Kinlo kinlo)
    {
        TimerManager.Instance.Initialize(new TimerDatasource());
        Facade.Initialize(kinlo);
        topNodeHandler?.Init();
        ShowLockedView();
        ShowSoloOrGroup();
    }

    public void Refresh()
    {
        ShowLockedView();
        Facade.UpdateMyInfoAsync().Forget("Team refresh");
    }

    public void UpdateScore(int level, int crown = -1) => Facade.UpdateMyScoreAsync(level, crown).Forget("Team score");

    /// <summary>
    /// Sends the player's stars as the member's score, then refreshes. Before the first refresh of a run the facade
    /// does not know the team yet and keeps the score to itself, and the refresh would bring back the server's old
    /// score; so once the refresh has found a team, the stars go again and the team is read once more.
    /// </summary>
    public async Task SendScoreAndRefresh(int stars)
    {
        ShowLockedView();
        // A team already read in this run is shown at once; a slow service would otherwise leave the panel blank.
        if (Facade.IsMyUserExist())
            ShowSoloOrGroup();
        var sent = await Facade.UpdateMyScoreAsync(stars, -1);
        await Facade.UpdateMyInfoAsync();
        if (sent.error == DBErrorCode.UserNotJoinTeam && Facade.HasTeam())
        {
            await Facade.UpdateMyScoreAsync(stars, -1);
            await Facade.UpdateMyInfoAsync();
        }

        // The show switched both views off; a refresh that could not run (no login yet) must not leave them so.
        if (IsAlive)
            ShowSoloOrGroup();
    }

    public void InactiveSoloAndGroupUI()
    {
        soloGO?.SetActive(false);
        groupGO?.SetActive(false);
    }

    public void OnClickCreate() => createUI?.Activate();

    public TeamUIBase? GetTeamUI(int tabIndex) => (TabIndex)tabIndex switch
    {
        TabIndex.Join => joinUI,
        TabIndex.Search => searchUI,
        TabIndex.Create => createUI,
        _ => null,
    };

    public void OnClickTab(int tabIndex)
    {
        var panel = GetTeamUI((int)CurrentTabIndex);
        if (tabIndex != (int)CurrentTabIndex)
        {
            panel?.Deactivate();
            CurrentTabIndex = (TabIndex)tabIndex;
            GetTeamUI(tabIndex)?.Activate();
            return;
        }

        panel?.Redraw();
    }

    protected override void OnEnable()
    {
        TeamDBController.OnConnectionChanged.AddListener(OnChangeDBConnection);
        TeamDBController.OnMyDataValueChanged.AddListener(OnMyDataChanged);
        TeamDBController.OnKickedOut += OnKickedOut;
        OrvathHelper.OnCompleteInit += OnLoginDone;
        OrvathHelper.OnCompleteSocialLogin += OnSocialLoginDone;
    }

    /// <summary>Tells the player who was taken out of their team, which the view then leaves.</summary>
    static void OnKickedOut(string teamName) =>
        MessageBoxAnim.Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, KickedText, TeamTexts.Literal(teamName)), KickedMilliseconds);

    protected override void OnDisable()
    {
        TeamDBController.OnConnectionChanged.RemoveListener(OnChangeDBConnection);
        TeamDBController.OnMyDataValueChanged.RemoveListener(OnMyDataChanged);
        TeamDBController.OnKickedOut -= OnKickedOut;
        OrvathHelper.OnCompleteInit -= OnLoginDone;
        OrvathHelper.OnCompleteSocialLogin -= OnSocialLoginDone;
    }

    protected override void OnAppQuit() => Facade.Clear();

    void OnChangeDBConnection(bool connected)
    {
        K3WPlatform.Diagnostics.Debugger.Verbose($"team db debug TeamSceneHandler::OnChangeDBConnection {connected}");
        K3WPlatform.Diagnostics.Debugger.Verbose($"team db debug TeamSceneHandler::OnChangeDBConnection {Environment.CurrentManagedThreadId}, {Thread.CurrentThread.Name}");
        if (Facade.IsOpen)
            ShowLockedView();
        // The first show may have found the service off; once it is back the team is read and the score sent.
        if (connected && shownScore?.Invoke() is { } score)
            SendScoreAndRefresh(score).Forget("Team score");
    }

    void OnMyDataChanged(User user, Team team)
    {
        ShowLockedView();
        if (!Facade.IsOpen || ShowSoloOrGroup())
            return;
        OnClickTab((int)CurrentTabIndex);
        topNodeHandler?.SetCurrentTab((int)CurrentTabIndex);
    }

    /// <summary>
    /// A new session of the account: the login may finish after the screen was shown, and until then the screen says it
    /// has no connection. Where the screen is up, the chat is asked for again, also after its server refused or ended
    /// the last connection, and a connection of an earlier session gives way to one of this session.
    /// </summary>
    void OnLoginDone(LoginResult result, LoginBridge.TYPE type)
    {
        ShowLockedView();
        ShowSoloOrGroup();
        if (shownScore?.Invoke() is { } score)
        {
            // A login that failed leaves nothing to connect with.
            if (Facade.Initialized)
                Facade.ManuallyConnectSocketAsync().Forget("Team socket");
            SendScoreAndRefresh(score).Forget("Team score");
        }
        else
        {
            Facade.UpdateMyInfoAsync().Forget("Team refresh");
        }
    }

    /// <summary>A sign-in may have switched the device to another account, whose team and chat these then are.</summary>
    void OnSocialLoginDone(LoginResult result, LoginBridge.TYPE type)
    {
        if (result is LoginResult.Success or LoginResult.SuccessWithResolveDuplicateLogin)
            OnLoginDone(result, type);
    }

    /// <summary>
    /// The normal view needs the feature open and the service usable: reachable, and the account logged in. Without
    /// the login no list could ever load, so the player is told there is no connection rather than shown a blank tab.
    /// </summary>
    void ShowLockedView()
    {
        var open = Facade.IsOpen;
        var usable = open && Facade.IsTeamDBValid;
        unLockUI?.SetActive(usable);
        noConnection?.SetActive(!usable);
        lockedNote?.SetActive(!open);
        offlineNote?.SetActive(open);
    }

    /// <summary>The team's own view with a team, the solo tabs without; whether the player has a team.</summary>
    bool ShowSoloOrGroup()
    {
        var hasTeam = Facade.HasTeam();
        if (title is not null)
            title.Text = hasTeam ? MyTeamTitle : TeamTitle;
        soloGO?.SetActive(!hasTeam);
        groupGO?.SetActive(hasTeam);
        return hasTeam;
    }
}
