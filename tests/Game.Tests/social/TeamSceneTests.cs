/*
 * Tests entering and leaving the team scene, and what its panel shows with a quick, slow, failing
 * or missing team service. A test sets the service's answers, waits for the connection where it
 * needs one, changes the scene and then steps time or waits for a condition. Waits cover work that
 * depends on requests; fixed seconds cover fades and scene changes. The running game sits in a
 * field so that it is disposed even when an assertion fails.
 */
using Engine;
using Game.App;
using Game.Social;
using Game.Tests.TeamService;
using Game.Ui;
using K3WModule.Morrin;
using K3WPlatform.Kinlo;
using K3WPlatform.Kinlo.Prefab;

namespace Game.Tests.Social;

public sealed class TeamSceneTests : IDisposable
{
    const string Score = TeamGame.Kinlo + "/teams/members/updateScore";
    TeamSceneGame? scene;

    public void Dispose() => scene?.Dispose();

    /// <summary>
    /// Call this once per test: a second call would replace the field and leave the first game
    /// undisposed.
    /// </summary>
    TeamSceneGame Start(bool signIn = true)
    {
        scene = new TeamSceneGame(signIn);
        return scene;
    }

    static TeamDBController Facade => TeamGame.Facade;

    void Enter(TeamSceneGame game)
    {
        Scene.ChangeTo(TeamSceneHandler.SceneName);
        // Two seconds cover the fade and the entry; requests may take longer, so tests wait for
        // those separately.
        game.Seconds(2);
    }

    [Fact]
    public void The_first_visit_of_a_run_sends_the_stars_the_server_would_otherwise_overwrite()
    {
        var game = Start();
        // The server's 120 stars differ from the 45 earned here, so the assertions can tell which
        // side won.
        game.Team.AnswerMember("Leader", score1: 120);
        game.Team.AnswerTeam(members: [(TeamGame.Me, 120)]);
        game.Team.Answer("/teams/members/updateScore");
        game.Team.Account.Until(() => Facade.IsConnected);

        Enter(game);
        // All three are needed: the request has gone out, the local record holds the 45 stars, and
        // the team has been read. Any one alone could be true halfway through.
        game.Team.Account.Until(() => game.Team.To(Score).Count > 0 && Facade.GetKinlo().Level == TeamSceneGame.Stars && Facade.TeamData.UId == "t-1");

        Assert.True(game.PanelShown);
        Assert.True(TeamControl.IsActivate);
        // The last request is read, as more than one may have been sent.
        Assert.Contains("\"score1\":45", game.Team.To(Score)[^1].Body, StringComparison.Ordinal);
        Assert.Equal(TeamSceneGame.Stars, Facade.MyData.Level);
        Assert.True(game.Control.tab!.groupGO!.ActiveSelf);
    }

    [Fact]
    public void A_later_visit_shows_the_team_it_knows_while_a_slow_service_keeps_the_refresh_waiting()
    {
        var game = Start();
        game.Team.AnswerMember("Leader", score1: 120);
        game.Team.AnswerTeam(members: [(TeamGame.Me, 120)]);
        game.Team.Answer("/teams/members/updateScore");
        game.Team.Account.Until(() => Facade.IsConnected);
        Enter(game);
        // The first visit reads the team twice, around the stars it sends once the team is known: both reads are in
        // before the service turns slow, or the first visit's own refresh would be the one left waiting.
        game.Team.Account.Until(() => game.Team.To(TeamGame.TeamRead).Count >= 2 && game.Control.tab!.groupGO!.ActiveSelf);
        Scene.ChangeTo(MainSceneHandler.SceneName);
        game.Seconds(2);

        // From here the score, member and team requests get no answer, so whatever the panel shows
        // on the second visit must come from what it already knew.
        game.Team.Service.Unanswered(Score).Unanswered(TeamGame.MemberRead).Unanswered(TeamGame.TeamRead);
        Enter(game);

        Assert.True(game.PanelShown);
        Assert.True(game.Control.tab!.groupGO!.ActiveSelf);
    }

    [Fact]
    public void A_tab_that_does_not_exist_is_refused_by_its_number()
    {
        // The result is not needed; the field keeps the game for Dispose.
        Start();
        var tabs = Scenes.FindComponent<TeamTopNodeHandler>(includeInactive: true)!;
        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => tabs.SetCurrentTab(7));
        Assert.Contains("No tab 7", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_leave_right_after_the_entry_wins_and_the_panel_stays_hidden()
    {
        var game = Start();
        game.Team.AnswerMemberMissing();
        Scene.ChangeTo(TeamSceneHandler.SceneName);
        // After 0.2 s the entry is still under way, so the leave overtakes it. The 2.5 s that
        // follow let both run out, and a late entry would show up as a visible panel.
        game.Seconds(0.2);
        Scene.ChangeTo(MainSceneHandler.SceneName);
        game.Seconds(2.5);

        Assert.Equal(MainSceneHandler.SceneName, game.CurrentScene);
        Assert.False(game.PanelShown);
        Assert.False(TeamControl.IsActivate);
        // An entry cut short must also give back the scene lock, or no further change or key would
        // get through.
        Assert.False(Scene.IsLocked);
    }

    [Fact]
    public void Without_the_account_signed_in_the_panel_says_there_is_no_connection()
    {
        var game = Start(signIn: false);
        Enter(game);

        var tab = game.Control.tab!;
        Assert.True(game.PanelShown);
        Assert.True(tab.noConnection!.ActiveSelf);
        Assert.True(tab.offlineNote!.ActiveSelf);
        // With no connection the panel cannot know whether the team feature is open to the player,
        // so the unlock notice must stay away.
        Assert.False(tab.unLockUI!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_a_team_popup_alone_and_without_one_goes_back_to_the_title_screen()
    {
        var game = Start();
        game.Team.AnswerMemberMissing();
        game.Team.Account.Until(() => Facade.IsConnected);
        Enter(game);
        Assert.True(game.PanelShown);

        // A plain popup does not close on a tap outside, so the back key alone is what removes it
        // below.
        Templates.Register("TestTeamPopup", static parent =>
        {
            var o = new SceneObject("TestTeamPopup", parent);
            o.AddComponent<UiRect>().Stretch();
            o.AddComponent<Canvas>().Mode = CanvasMode.Overlay;
            o.AddComponent<TeamPopupFrontTests.PlainPopup>();
            return o;
        });
        PopupUtility.Show("TestTeamPopup", null);
        game.Seconds(0.5);
        Assert.Equal(1, PopupManager.GetPopupStackCount());

        // The first press is used up by the popup: the stack goes from 1 to 0, while the panel and
        // the scene stay. Only the second press, with the stack empty, leaves the scene.
        game.Team.Account.Game.PressKey(Key.Escape);
        game.Seconds(1.5);
        Assert.Equal(0, PopupManager.GetPopupStackCount());
        Assert.True(game.PanelShown);
        Assert.Equal(TeamSceneHandler.SceneName, game.CurrentScene);

        game.Team.Account.Game.PressKey(Key.Escape);
        game.Seconds(2.5);
        Assert.False(game.PanelShown);
        Assert.Equal(MainSceneHandler.SceneName, game.CurrentScene);
    }

    [Fact]
    public void A_back_press_during_the_entry_fade_leaves_the_panel_and_the_team_screen_together()
    {
        var game = Start();
        game.Team.AnswerMemberMissing();
        game.Team.Account.Until(() => Facade.IsConnected);
        Scene.ChangeTo(TeamSceneHandler.SceneName);
        // The screen enters as its fade-in begins; the press comes while the fade still runs.
        game.Team.Account.Until(() => TeamControl.IsActivate);
        // Guards the test itself: if the change were already over, the press would be an ordinary
        // back press and prove nothing.
        Assert.True(Scene.IsSceneChanging);
        game.Team.Account.Game.PressKey(Key.Escape);
        // Time enough for a leave to finish, had the press started one. The press is dropped, so
        // scene and panel agree.
        game.Seconds(2.5);

        Assert.Equal(TeamSceneHandler.SceneName, game.CurrentScene);
        Assert.True(game.PanelShown);
        Assert.True(TeamControl.IsActivate);
    }

    [Fact]
    public void An_account_that_signs_in_while_the_panel_is_up_sends_the_stars_shows_the_team_and_asks_for_the_chat()
    {
        var socketAsks = new List<string>();
        void OnLog(string message, string stack, LogType type)
        {
            const string Ask = "TeamDBController :: ManuallyConnectSocketAsync";
            // Keeps the message only from the match onwards, so whatever the log puts in front
            // does not disturb the comparison.
            if (message.IndexOf(Ask, StringComparison.Ordinal) is >= 0 and var at)
            {
                // Log lines may arrive from another thread, so the list is locked here and
                // wherever it is read.
                lock (socketAsks)
                    socketAsks.Add(message[at..]);
            }
        }

        // The event is static and would outlive the test, so the handler is attached before the
        // game starts and removed in the finally block.
        Log.MessageReceived += OnLog;
        try
        {
            var game = Start(signIn: false);
            using var verbose = new Game.Tests.Foundation.VerboseLog();
            game.Team.AnswerMember("Leader", score1: 120);
            game.Team.AnswerTeam(members: [(TeamGame.Me, 120)]);
            game.Team.Answer("/teams/members/updateScore");
            Enter(game);
            Assert.True(game.Control.tab!.noConnection!.ActiveSelf);
            // Without an account no stars may be sent; the one request for the chat is made but
            // turned down.
            Assert.Empty(game.Team.To(Score));
            lock (socketAsks)
                Assert.Equal(["TeamDBController :: ManuallyConnectSocketAsync rejected, Initialized false"], socketAsks);

            // The login is the account's new session: the chat that the entry could not open is asked for now.
            game.Team.Account.SignIn();
            // Nothing enters the scene again, so the stars, the team and the group view must all
            // follow from the sign-in alone.
            game.Team.Account.Until(() => game.Team.To(Score).Count > 0 && Facade.TeamData.UId == "t-1" && game.Control.tab!.groupGO!.ActiveSelf);

            Assert.Contains("\"score1\":45", game.Team.To(Score)[^1].Body, StringComparison.Ordinal);
            Assert.Equal(TeamSceneGame.Stars, Facade.MyData.Level);
            Assert.False(game.Control.tab!.noConnection!.ActiveSelf);
            lock (socketAsks)
                Assert.Equal("TeamDBController :: ManuallyConnectSocketAsync connecting...", socketAsks[1]);
        }
        finally
        {
            Log.MessageReceived -= OnLog;
        }
    }

    [Fact]
    public void A_tap_on_the_tab_already_chosen_asks_for_it_afresh_and_a_tap_on_another_only_chooses_it()
    {
        using var f = new TeamScreenFixture();
        var chosen = new List<int>();
        var again = new List<int>();
        f.Game.Do(() =>
        {
            var tabs = Kit.Tabs(f.Root, "Tabs", [("Join", "Join"), ("Search", "Search")], 0, chosen.Add);
            for (var i = 0; i < tabs.Count; i++)
            {
                // The lambda needs its own copy: the loop variable is shared, and both tabs would
                // report 2 once the loop is over.
                var index = i;
                tabs.TabAt(i).Owner.AddComponent<TabReselect>().Bind(tabs.TabAt(i), () => again.Add(index));
            }
        });
        f.Game.Step();

        // Join is tab 0 and already chosen, so this counts as a repeat. The first tap on Search
        // only chooses tab 1, and the second is its repeat: chosen is [1], again is [0, 1].
        f.Game.Tap("TabJoin");
        f.Game.Tap("TabSearch");
        f.Game.Tap("TabSearch");
        Assert.Equal([1], chosen);
        Assert.Equal([0, 1], again);
    }

    [Fact]
    public void The_join_tab_says_when_the_list_could_not_be_loaded_and_only_an_answered_empty_list_is_called_empty()
    {
        var game = Start();
        game.Team.AnswerMemberMissing();
        // The request is answered but reports a failure, which must not be shown as an empty list.
        game.Team.Service.Answer(TeamGame.TeamList, """{"result":"failure","reason":"internal error"}""");
        game.Team.Account.Until(() => Facade.IsConnected);
        Enter(game);
        var join = (TeamListUI)game.Control.tab!.joinUI!;
        game.Team.Account.Until(() => join.emptyNote!.ActiveSelf);
        Assert.Equal(TeamListUI.FailedText, join.emptyNoteText!.Text);

        game.Team.Service.Answer(TeamGame.TeamList, """{"result":"success","reason":"","capacity":30,"teams":[]}""");
        // The note is still up from the failure, so the count is taken before the redraw and the
        // wait demands a newer request as well as the new text.
        var asked = game.Team.To(TeamGame.TeamList).Count;
        join.Redraw();
        game.Team.Account.Until(() => game.Team.To(TeamGame.TeamList).Count > asked && join.emptyNote!.ActiveSelf && join.emptyNoteText!.Text == TeamListUI.EmptyText);
    }
}
