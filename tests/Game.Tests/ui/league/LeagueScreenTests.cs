/*
 * Plays through the league screens as a player would: entering from the title or the play scene,
 * opening the table, claiming a reward and changing the name. Each test builds a LeagueFixture,
 * usually over a GalleryLeague set up beforehand, and calls the handlers' click methods directly.
 * Time moves when the test asks for it through Seconds, so the waits are part of what is checked.
 * The fixture's sign-in is refused, which makes the failed path the normal one here. Disposing the
 * fixture restores the shared league view.
 */
using Engine;
using Game.App;
using Game.League;
using Game.Ui;
using K3WModule.TeamRef;

namespace Game.Tests.Ui.League;

public sealed class LeagueScreenTests
{
    [Fact]
    public async Task The_loading_card_fills_in_two_steps_and_without_a_sign_in_asks_for_one_and_reports_it()
    {
        using var f = new LeagueFixture();
        var loading = f.Find<ZenLeagueLoading>();
        // The task is not awaited yet: it can finish only as the test moves the game's time on.
        var result = loading.StartLoading(2);
        Assert.True(loading.loadingRoot!.ActiveSelf);
        f.Seconds(1.5);
        // The bar rests at its first step, compared to two decimals.
        Assert.Equal(0.3f, loading.bar!.FillAmount, 2);
        f.Seconds(3);
        // 4.5 seconds have passed, short of the five that the waits alone take.
        Assert.False(result.IsCompleted);
        // Two seconds, three rests of one second and the sign-in's own time.
        f.Seconds(1.2);
        Assert.True(result.IsCompletedSuccessfully);
        Assert.False(await result);
        Assert.False(Game.App.Director.isFirebaseAnonymousLogin);
        Assert.False(loading.loadingRoot.ActiveSelf);
        // The card resets its bar and releases the lock after a failure too, so that a later
        // loading starts afresh.
        Assert.Equal(0, loading.bar.FillAmount);
        Assert.False(Scene.IsLocked);
    }

    [Fact]
    public void After_a_failed_sign_in_from_the_title_screen_the_window_still_opens_behind_the_alert()
    {
        using var f = new LeagueFixture();
        Scene.ChangeTo(ZenLeagueSceneHandler.SceneName, new ZenSceneEnterParam { prevScene = SceneName.MAIN });
        f.Seconds(2);
        // Coming from the title screen is what brings up the loading card; the sign-in is still
        // running after two seconds.
        Assert.True(f.Find<ZenLeagueLoading>().loadingRoot!.ActiveSelf);
        f.Seconds(6);
        Assert.False(f.Find<ZenLeagueLoading>().loadingRoot!.ActiveSelf);
        var window = f.Find<WindowController>();
        // A door away from its closed position shows that the window has opened, although the
        // sign-in failed.
        Assert.NotEqual(window.leftDoor!.closePos.X, window.LeftDoor!.AnchorOffset.X);
        Assert.Equal("LEVEL 15", f.Find<ZenLeagueSceneHandler>().levelText!.Text);
    }

    [Fact]
    public void The_first_info_popup_of_the_league_leads_through_the_tutorial_into_the_league()
    {
        var league = GalleryLeague.WithTable(50, 14);
        // Set before the fixture is built, so that the title screen and the popup both find the
        // tutorial unseen.
        league.DidShowTutorial = false;
        using var f = new LeagueFixture(league);
        var title = f.Find<MainSceneHandler>();
        Assert.False(title.zenTutorial!.ActiveSelf);
        // The title's own callback is passed as the close action. It receives the popup's answer
        // and shows the tutorial instead of changing the scene.
        f.Open<ZenLeagueInfoPopupHandler>(ZenLeagueInfoPopupHandler.PopupName, null, title.OnCloseZenInfoPopup).OnClickPlay();
        f.Seconds(1);
        Assert.Null(f.Popup);
        Assert.True(title.zenTutorial.ActiveInHierarchy);
        Assert.Equal(MainSceneHandler.SceneName, Scene.CurrentScene()?.Name);
        var play = title.zenTutorial.FindDeep(ZenTutorialLayout.PlayButton)!.GetComponent<Button>()!;
        // Runs the button's listeners directly, without a pointer event.
        play.Clicked.Invoke();
        f.Seconds(2);
        Assert.Equal(ZenLeagueSceneHandler.SceneName, Scene.CurrentScene()?.Name);
        // Entered from the title screen: the loading card covers the league while it signs in.
        Assert.True(f.Find<ZenLeagueLoading>().loadingRoot!.ActiveSelf);
        Assert.False(title.zenTutorial.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_clear_the_doors_open_whether_or_not_a_table_has_come(bool hasTable)
    {
        var league = GalleryLeague.WithTable(50, 14);
        league.HasTable = hasTable;
        using var f = new LeagueFixture(league);
        K3WModule.Network.GlobalNetworkChecker.SetCheckerWithEngineDefault(1, 0.1f, 600);
        f.Seconds(1);
        // Returning from play with the ranking flag set makes the scene open the table by itself.
        Scene.ChangeTo(ZenLeagueSceneHandler.SceneName, new ZenSceneEnterParam { prevScene = SceneName.PLAY, isShowRankingPopup = true });
        // The table opens after the trophy's bloom, with or without a table to show.
        f.Seconds(1.2);
        // At 1.2 seconds the table must still be waiting; by 3.5 seconds it must be up.
        Assert.Null(f.Popup);
        f.Seconds(2.3);
        Assert.Equal(ZenLeagueRankPopupHandler.PopupName, f.Popup);
        f.Seconds(3);
        var window = f.Find<WindowController>();
        Assert.NotEqual(window.leftDoor!.closePos.X, window.LeftDoor!.AnchorOffset.X);
        Assert.Equal("LEVEL 15", f.Find<ZenLeagueSceneHandler>().levelText!.Text);
        // The level text does not depend on the table, but the place does: without one the button
        // shows its unknown mark.
        Assert.Equal(hasTable ? "14" : ZenLeagueButtonController.Unknown, f.Find<ZenLeagueSceneHandler>().zenLeagueButtonController!.gradeText!.Text);
    }

    [Fact]
    public void Without_the_seasons_league_information_no_level_starts_and_the_player_is_told_why()
    {
        var league = GalleryLeague.WithTable(50, 14);
        league.CanStartLevel = false;
        using var f = new LeagueFixture(league);
        Scene.ChangeTo(ZenLeagueSceneHandler.SceneName, new ZenSceneEnterParam { prevScene = SceneName.ZEN });
        f.Seconds(2);
        // The refusal comes at the click: the notice opens and the scene stays the league.
        f.Find<ZenLeagueSceneHandler>().OnClickPlayButton();
        f.Seconds(2);
        Assert.Equal(DataSyncNotiPopupHandler.PopupName, f.Popup);
        Assert.Equal(ZenLeagueSceneHandler.SceneName, Scene.CurrentScene()?.Name);
    }

    [Fact]
    public void The_play_popups_answer_as_the_play_scene_expects()
    {
        using var f = new LeagueFixture();
        // Collects what each popup hands to its close action, in the order in which they are
        // closed.
        var answers = new List<object?>();
        f.Open<ZenFailPopupHandler>(ZenFailPopupHandler.PopupName, null, answers.Add).OnClickRestart();
        f.Seconds(1);
        f.Open<ZenFailPopupHandler>(ZenFailPopupHandler.PopupName, null, answers.Add).OnClickClose();
        f.Seconds(1);
        // With the tutorial unseen, the info popup answers "Tutorial" for Close as well as for
        // Play. Once it has been seen, Close answers null, as the help popup does.
        f.League.DidShowTutorial = false;
        f.Open<ZenLeagueInfoPopupHandler>(ZenLeagueInfoPopupHandler.PopupName, null, answers.Add).OnClickClose();
        f.Seconds(1);
        f.Open<ZenLeagueInfoPopupHandler>(ZenLeagueInfoPopupHandler.PopupName, null, answers.Add).OnClickPlay();
        f.Seconds(1);
        f.League.DidShowTutorial = true;
        f.Open<ZenLeagueInfoPopupHandler>(ZenLeagueInfoPopupHandler.PopupName, null, answers.Add).OnClickClose();
        f.Seconds(1);
        f.Open<ZenLeagueHelpPopupHandler>(ZenLeagueHelpPopupHandler.PopupName, null, answers.Add).OnClickClose();
        f.Seconds(1);
        Assert.Equal(["Restart", "Close", "Tutorial", "Tutorial", null, null], answers);
        Assert.Null(f.Popup);
    }

    [Fact]
    public void The_lock_popup_counts_the_missing_stars_closes_on_the_back_key_and_hides_the_developer_buttons()
    {
        var league = GalleryLeague.WithTable(50, 14);
        league.Available = false;
        league.Remain = 1;
        using var f = new LeagueFixture(league);
        // The badge asks this delegate, so it is pointed at the league under test. The fixture
        // puts the former one back when it is disposed.
        MenuBadgeLinks.LeagueUnlocked = () => LeagueView.Current.IsAvailableLevel;
        K3WModule.Network.GlobalNetworkChecker.SetCheckerWithEngineDefault(1, 0.1f, 600);
        f.Seconds(1);
        // On a league that is not available the badge opens the lock popup, not the league.
        f.Find<ZenLeagueBadge>().OnClickEvent();
        f.Seconds(1);
        var popup = f.Find<ZenLeagueLockPopupHandler>();
        Assert.Equal("1 more", popup.remainStarCount!.Text);
        Assert.False(popup.cheatButtons!.ActiveSelf);
        // Called although its button is hidden; the handler itself must refuse, so the lock popup
        // stays up.
        popup.OnClickCheatEnter();
        f.Seconds(1);
        Assert.Equal(ZenLeagueLockPopupHandler.PopupName, f.Popup);
        popup.OnEscape();
        f.Seconds(1);
        Assert.Null(f.Popup);
    }

    [Fact]
    public void A_sync_that_breaks_takes_the_loading_curtain_down_and_shows_the_notice()
    {
        var league = GalleryLeague.WithTable(50, 14);
        // The sync returns a faulted task, so the exception appears where the popup awaits it and
        // not at the call.
        league.Sync = static () => Task.FromException<bool>(new InvalidOperationException("reply did not decode"));
        using var f = new LeagueFixture(league);
        K3WModule.Network.GlobalNetworkChecker.SetCheckerWithEngineDefault(1, 0.1f, 600);
        f.Seconds(1);
        // Not opened through the fixture's Open, which demands that the table be on top after a
        // second; here the notice may lie over it.
        CustomScene.ShowPopup(ZenLeagueRankPopupHandler.PopupName);
        f.Seconds(6);
        var popup = f.Find<ZenLeagueRankPopupHandler>();
        // The exception must not skip the release of the lock, or the screen would stay blocked.
        Assert.False(K3WModule.Core.ScreenMultiLock.IsLock);
        Assert.False(popup.syncSuccess);
        Assert.Equal(DataSyncNotiPopupHandler.PopupName, f.Popup);
    }

    [Fact]
    public void A_sync_that_fails_quickly_still_shows_the_empty_table_as_offline()
    {
        var league = GalleryLeague.WithTable(50, 14);
        league.HasTable = false;
        league.IsMyUserExist = false;
        // Answers false at once, so the failure is known while the popup is still on its way in.
        league.Sync = static () => Task.FromResult(false);
        using var f = new LeagueFixture(league);
        K3WModule.Network.GlobalNetworkChecker.SetCheckerWithEngineDefault(1, 0.1f, 600);
        f.Seconds(1);
        CustomScene.ShowPopup(ZenLeagueRankPopupHandler.PopupName);
        f.Seconds(2);
        var popup = f.Find<ZenLeagueRankPopupHandler>();
        Assert.Equal(DataSyncNotiPopupHandler.PopupName, f.Popup);
        f.Seconds(3);
        Assert.True(popup.noConnectionImage!.ActiveSelf);
        // Popup names the topmost one, so the notice has to go before the table beneath it can be
        // seen and closed.
        Scene.ClosePopup(DataSyncNotiPopupHandler.PopupName);
        f.Seconds(1);
        Assert.Equal(ZenLeagueRankPopupHandler.PopupName, f.Popup);
        popup.OnClickClose();
        f.Seconds(1);
        // Offline, no table was shown: no nickname is asked for.
        Assert.Null(f.Popup);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(8, true)]
    [InlineData(8, false)]
    [InlineData(14, false)]
    public void The_players_row_or_its_pin_is_in_view_when_the_table_opens(int place, bool over)
    {
        var league = GalleryLeague.WithTable(50, place);
        league.NeedToCheckReward = over;
        using var f = new LeagueFixture(league);
        K3WModule.Network.GlobalNetworkChecker.SetCheckerWithEngineDefault(1, 0.1f, 600);
        f.Seconds(1);
        var popup = f.Open<ZenLeagueRankPopupHandler>(ZenLeagueRankPopupHandler.PopupName);
        // Rows out of view have no cell and are missing from shownRows, so own is null when the
        // player's row is scrolled away.
        var own = popup.shownRows.Values.FirstOrDefault(r => r.isMe);
        // The pin covers the list's foot, one row high: the own row counts as seen when it lies wholly above it.
        var pin = popup.myRankingItemRectTr!.WorldRect;
        // One unit of tolerance absorbs rounding. With the view's foot at 0 and a pin 100 high, a
        // row whose foot is at 99 or above counts as seen.
        var inView = own is not null && own.Owner.Require<UiRect>().WorldRect.YMin >= popup.tableView!.ViewRect.WorldRect.YMin + pin.Height - 1;
        Assert.True(inView || popup.myRankingItem!.Owner.ActiveSelf, "neither the own row nor its pin is in view");
    }

    [Fact]
    public void The_pinned_row_follows_a_rename_after_scrolling_has_hidden_and_shown_it()
    {
        var league = GalleryLeague.WithTable(50, 14);
        using var f = new LeagueFixture(league);
        K3WModule.Network.GlobalNetworkChecker.SetCheckerWithEngineDefault(1, 0.1f, 600);
        f.Seconds(1);
        var table = f.Open<ZenLeagueRankPopupHandler>(ZenLeagueRankPopupHandler.PopupName);
        var pinned = table.myRankingItem!;
        Assert.True(pinned.Owner.ActiveSelf);
        // Stands in for scrolling: the pin is switched off and on, and must still hear of the
        // rename afterwards.
        pinned.Owner.SetActive(false);
        pinned.Owner.SetActive(true);
        var rename = f.Open<ZenNameChangePopupHandler>(ZenNameChangePopupHandler.PopupName);
        rename.inputField!.Text = "Lotus";
        rename.OnClickOK();
        f.Seconds(1);
        Assert.Equal("Lotus", pinned.userName!.Text);
    }

    [Fact]
    public void The_table_pins_the_players_row_below_the_first_rows_and_claims_once_when_the_season_is_over()
    {
        var league = GalleryLeague.WithTable(50, 3);
        // The season counts as over while a reward is still to be checked, which turns the button
        // into a claim.
        league.NeedToCheckReward = true;
        using var f = new LeagueFixture(league);
        K3WModule.Network.GlobalNetworkChecker.SetCheckerWithEngineDefault(1, 0.1f, 600);
        f.Seconds(1);
        var coins = K3WPlatform.Store.Wallet.GetItemCount("coin");
        var popup = f.Open<ZenLeagueRankPopupHandler>(ZenLeagueRankPopupHandler.PopupName);
        Assert.Equal(ZenLeagueRankPopupHandler.ClaimText, popup.buttonTxt!.Text);
        Assert.Equal("3", popup.rankText!.Text);
        // Third place lies among the rows first in view, so a pin would show the player twice.
        Assert.False(popup.myRankingItem!.Owner.ActiveSelf);
        // Only the rows in view have cells: four of the fifty here.
        Assert.InRange(popup.shownRows.Count, 4, 8);
        popup.OnClickClaim();
        f.Seconds(4);
        Assert.Equal(coins + 250, K3WPlatform.Store.Wallet.GetItemCount("coin"));
        // The reward is asked for once and claimed once, which matches the single payment of 250
        // coins above.
        Assert.Equal((1, 1), (f.League.RewardRequests, f.League.Claims));
        Assert.Null(f.Popup);
    }

    [Fact]
    public void When_the_network_drops_under_the_claim_button_it_closes_the_table()
    {
        var league = GalleryLeague.WithTable(50, 3);
        league.NeedToCheckReward = true;
        using var f = new LeagueFixture(league);
        K3WModule.Network.GlobalNetworkChecker.SetCheckerWithEngineDefault(1, 0.1f, 600);
        f.Seconds(1);
        var popup = f.Open<ZenLeagueRankPopupHandler>(ZenLeagueRankPopupHandler.PopupName);
        // Changed after the popup has opened, so the button is pressed when there is no longer a
        // reward to check. It then closes the table and sends no request.
        f.League.NeedToCheckReward = false;
        popup.OnClickClaim();
        f.Seconds(2);
        Assert.NotEqual(ZenLeagueRankPopupHandler.PopupName, f.Popup);
        Assert.Equal(0, f.League.RewardRequests);
    }

    [Fact]
    public void Every_successful_rename_reaches_the_players_own_row_and_a_failed_one_keeps_the_popup()
    {
        var league = GalleryLeague.WithTable(50, 14);
        // A player who still has the default name has not chosen one: the field offers Player with
        // four digits, and haveName is false.
        league.CurrentName = league.DefaultUserName;
        using var f = new LeagueFixture(league);
        var popup = f.Open<ZenNameChangePopupHandler>(ZenNameChangePopupHandler.PopupName);
        Assert.Matches("^Player[0-9]{4}$", popup.inputField!.Text);
        Assert.False(popup.haveName);
        var heard = 0;
        void Heard() => heard++;
        // The event is static and outlives the fixture, so the handler is removed at the end of
        // the test.
        ZenNameChangePopupHandler.OnNameChanged += Heard;
        for (var i = 0; i < 2; i++)
        {
            // The first round uses the popup opened above. Later openings show the same handler
            // again, so the popup variable stays valid throughout.
            if (i > 0)
                f.Open<ZenNameChangePopupHandler>(ZenNameChangePopupHandler.PopupName);
            popup.inputField.Text = "Lotus" + i;
            popup.OnClickOK();
            f.Seconds(1);
            Assert.Null(f.Popup);
        }

        // A handler that unsubscribed itself after one rename would leave this at 1.
        Assert.Equal(2, heard);
        Assert.Equal(["Lotus0", "Lotus1"], f.League.Renames);

        // From here on the rename fails as a result value, not as an exception. The popup stays
        // open with its message, and the lock is released.
        f.League.Rename = static _ => Task.FromResult(new DBResult(DBErrorCode.TransactionFail));
        f.Open<ZenNameChangePopupHandler>(ZenNameChangePopupHandler.PopupName);
        popup.OnClickOK();
        f.Seconds(0.5);
        Assert.Equal(ZenNameChangePopupHandler.PopupName, f.Popup);
        Assert.Equal(ZenNameChangePopupHandler.UnstableText, popup.messageTextAnim!.text!.Text);
        Assert.False(K3WModule.Core.ScreenMultiLock.IsLock);
        // An unstable network is no error of the game's.
        Assert.DoesNotContain(f.Shell.Economy.Game.Lines, static l => l.Type is LogType.Error or LogType.Assert);
        ZenNameChangePopupHandler.OnNameChanged -= Heard;
    }
}
