/*
 * Drives the title screen and the popups it opens through simulated time. Each test sets up its
 * state first (cleared levels, bank coins, clock, consent form), then enters the main scene with
 * Scene.ChangeTo and steps some seconds before it looks at the result. The order matters, because
 * the entry itself decides which buttons, banners and popups appear. Tests that need store popups
 * also call StoreScreens.Register, which the shell's Screens does not do.
 */
using Engine;
using Game.App;
using Game.Board;
using Game.Store;
using Game.Ui;

namespace Game.Tests.App;

public sealed class TitleScreenTests : IDisposable
{
    readonly ShellFixture _shell = new();

    public TitleScreenTests()
    {
        _shell.Screens();
        // The flag is static, so it is cleared here to make sure that a later true comes from the
        // entry under test.
        EditHandler.ActivateFromFile = false;
    }

    public void Dispose() => _shell.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_entry_notices_belong_to_the_entry_and_the_file_driven_star_times_come_on_either_way(bool leaveDuringTheCheck)
    {
        Scene.ChangeTo(MainSceneHandler.SceneName);
        _shell.Seconds(1);
        // One second in, the entry is still busy with its checks, so leaving now has to cancel the
        // notices that would follow.
        if (leaveDuringTheCheck)
            Scene.ChangeTo(PackageSceneHandler.SceneName);
        _shell.Seconds(6);

        // The what's-new check remembers the version it saw: a skipped check leaves no trace.
        Assert.Equal(!leaveDuringTheCheck, Preferences.HasKey(WhatsNewsPopupHandler.OldVersionKey));
        Assert.True(EditHandler.ActivateFromFile);
    }

    [Fact]
    public void The_title_asks_the_update_checker_for_five_seconds_and_shows_the_update_for_the_suggestion_it_holds()
    {
        // A suggestion is held while another check is still under way.
        K3WModule.StoreUpdateBase.StoreUpdateChecker.VersionSuggestion = new K3WModule.StoreUpdateBase.VersionSuggestion { version = "9.0.0", versionCode = 90, priority = 1 };
        Scene.ChangeTo(MainSceneHandler.SceneName);
        // 4.5 seconds lie just below the five-second wait and the next step ends at 5.5, so the
        // two checks enclose the limit.
        _shell.Seconds(4.5);
        Assert.NotEqual(UpdatePopupHandler.PopupName, _shell.Popup);

        _shell.Seconds(1);
        Assert.Equal(UpdatePopupHandler.PopupName, _shell.Popup);
    }

    [Fact]
    public void The_retention_day_is_marked_once_and_only_on_its_own_day()
    {
        Harrowin.Profile.InstallTime = Time.Now.AddDays(-3);
        FirebaseEvent.RetentionEvent([1, 3, 7]);
        // The second call on the same day must leave the stored value at 1; a counter would reach
        // 2.
        FirebaseEvent.RetentionEvent([1, 3, 7]);
        Assert.Equal(1, Preferences.GetInt("RE_D3", 0));

        // Two days is not in the list, so not even a key may be written.
        Harrowin.Profile.InstallTime = Time.Now.AddDays(-2);
        FirebaseEvent.RetentionEvent([1, 3, 7]);
        Assert.False(Preferences.HasKey("RE_D2"));
    }

    [Fact]
    public void The_settings_show_the_stored_time_and_goal_switches_and_keep_what_is_tapped()
    {
        var setting = _shell.Root.gameData!.record.setting;
        // Set before the popup opens, because the toggles are filled from the stored setting. The
        // goals switch is left as it is, which shows that it is on by default.
        setting.isShowTimeOn = false;
        Scene.ChangeTo(MainSceneHandler.SceneName);
        _shell.Seconds(1);
        CustomScene.ShowPopup(SettingPopupHandler.PopupName);
        _shell.Seconds(1);
        var popup = Scenes.FindComponent<SettingPopupHandler>()!;
        Assert.Equal((false, true), (popup.showTimeToggle!.IsOn, popup.showGoalsToggle!.IsOn));

        // Both switches end up opposite to where they started, so neither check can pass through a
        // value that was left unchanged.
        popup.showGoalsToggle.IsOn = false;
        popup.showTimeToggle.IsOn = true;
        Assert.Equal((true, false), (setting.isShowTimeOn, setting.isShowGoalsOn));
    }

    /// <summary>
    /// The bank holds 640 in both cases, yet the first item pays 900: the payout does not equal the
    /// saved coins. The reset item pays nothing and only empties the bank.
    /// </summary>
    [Theory]
    [InlineData(Director.PiggyBankItem, 900)]
    [InlineData(Director.PiggyBankResetItem, 0)]
    public void A_piggy_bank_item_arriving_in_the_wallet_pays_or_empties_the_bank_and_the_title_counter_shows_it(string item, int coins)
    {
        Scene.ChangeTo(MainSceneHandler.SceneName);
        _shell.Seconds(1);
        var director = new Director();
        var bank = Game.Store.PiggyBankManager.Instance!;
        bank.CurrentCoin = 640;
        // The callback is static, so it is removed again in the finally block; otherwise this
        // director would keep reacting in later tests.
        K3WPlatform.Store.Wallet.itemChangedCallback += director.OnMsgItemChange;
        try
        {
            // The catalogue does not list the item: it arrives with its id and no name.
            K3WPlatform.Store.Wallet.Gain(item, 1);
        }
        finally
        {
            K3WPlatform.Store.Wallet.itemChangedCallback -= director.OnMsgItemChange;
        }

        Assert.Equal(0, bank.CurrentCoin);
        Assert.Equal(coins, K3WPlatform.Store.Wallet.GetItemCount("coin"));
        // The counter and the bank's badge refresh behind a short lock, so that the gain just made shows.
        Assert.True(Scene.IsLocked);
        _shell.Seconds(1);
        Assert.False(Scene.IsLocked);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), MainSceneHandler.Instance!.coinUi!.coinText!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_quests_button_shows_only_when_the_quest_screen_exists_and_opens_it(bool questScreen)
    {
        if (questScreen)
        {
            // The quest screen is placed under the scenes root before the title is entered, so
            // that the entry can find it when it sets the button.
            var quests = new SceneObject(MainSceneHandler.QuestScene);
            quests.AddComponent<UiRect>();
            quests.AddComponent<QuestProbe>();
            ScreenParts.Add(Scenes.FindObjects(o => o.Name == ScreenParts.ScenesRootName, includeInactive: true)[0], quests);
        }

        Scene.ChangeTo(MainSceneHandler.SceneName);
        _shell.Seconds(1);
        var title = MainSceneHandler.Instance!;
        Assert.Equal(questScreen, title.questBtn!.ActiveSelf);
        // Called even when the button is hidden: without a quest screen the tap must leave the
        // title as the current scene.
        title.OnClickQuests();
        _shell.Seconds(1);
        Assert.Equal(questScreen ? MainSceneHandler.QuestScene : MainSceneHandler.SceneName, Scene.CurrentScene()!.Name);
    }

    [Fact]
    public void A_tap_on_the_titles_coin_counter_opens_the_store()
    {
        StoreScreens.Register();
        Scene.ChangeTo(MainSceneHandler.SceneName);
        _shell.Seconds(1);
        // Other screens may hold counters of the same name; Single fails unless exactly one of
        // them is active.
        var counter = Scenes.FindObjects(o => o.Name == CoinCounter.Name).Single(o => o.ActiveInHierarchy);
        counter.GetComponent<Button>()!.Clicked.Invoke();
        _shell.Seconds(1);
        Assert.Equal(NewStorePopupHandler.PopupName, _shell.Popup);
    }

    [Fact]
    public void The_app_root_builds_coin_counters_from_its_template_and_none_without_one()
    {
        var director = new SceneObject("Director").AddComponent<Director>();
        var parent = new SceneObject("Parent").AddComponent<UiRect>();
        // No template has been assigned yet, so the result is null and not an exception.
        Assert.Null(director.CreateCoinUI(null, parent, 0));
        CoinCounter.RegisterTemplate();
        // The template is a function that builds a counter below a given parent, and it is fetched
        // from the resources by name.
        director.coinSystemObj = Resources.Load<Func<UiRect, CanvasCoinSystem>>(CoinCounter.TemplateName);
        var coins = director.CreateCoinUI(null, parent, 3)!;
        Assert.Same(parent.Owner, coins.Owner.Parent);
        // The last argument becomes the local Z position.
        Assert.Equal(3, coins.Owner.LocalPosition.Z);
        Assert.Equal("0", coins.coinText!.Text);
    }

    [Fact]
    public void The_back_key_keeps_the_settings_while_the_consent_form_is_over_them()
    {
        var form = new HeldForm();
        // Set before the privacy button is clicked, so that the click gets this form, whose task
        // stays open until the test answers it.
        K3WPlatform.Ump.UmpHelper.SetUmpConsent(form);
        Scene.ChangeTo(MainSceneHandler.SceneName);
        _shell.Seconds(1);
        CustomScene.ShowPopup(SettingPopupHandler.PopupName);
        _shell.Seconds(1);
        var popup = Scenes.FindComponent<SettingPopupHandler>()!;
        popup.OnClickPrivacy();
        _shell.Seconds(1.5);
        Assert.NotNull(popup.extraObj);

        // With the form still pending, the back key must neither close the settings nor lift the
        // blocker.
        popup.OnEscape();
        _shell.Seconds(1);
        Assert.Equal(SettingPopupHandler.PopupName, _shell.Popup);
        Assert.True(popup.blocker!.ActiveSelf);

        // Answering the form completes the pending task, and the 0.2 seconds (12 frames) give the
        // popup time to notice. Only then does the same back key close the settings.
        form.Answer.SetResult(new K3WPlatform.Ump.UmpResult(K3WPlatform.Ump.UmpStatusType.Obtained, ""));
        _shell.Seconds(0.2);
        Assert.False(popup.OnExtraObj);
        popup.OnEscape();
        _shell.Seconds(1);
        Assert.Null(_shell.Popup);
    }

    [Theory]
    [InlineData("rate")]
    [InlineData("update")]
    [InlineData("privacy")]
    public void A_store_page_or_consent_choice_this_computer_cannot_open_is_answered_with_an_alert(string asked)
    {
        // With this answer there is no form to show, which leads the privacy case to its alert.
        K3WPlatform.Ump.UmpHelper.SetUmpConsent(new NotRequiredForm());
        Scene.ChangeTo(MainSceneHandler.SceneName);
        _shell.Seconds(1);
        switch (asked)
        {
            case "rate":
                MainSceneHandler.Instance!.OnClickRate();
                break;
            case "update":
                // The update and settings popups need a second to open before their handlers are
                // looked up, while the rate button sits on the title itself.
                CustomScene.ShowPopup(UpdatePopupHandler.PopupName);
                _shell.Seconds(1);
                Scenes.FindComponent<UpdatePopupHandler>()!.OnClickOk();
                break;
            default:
                CustomScene.ShowPopup(SettingPopupHandler.PopupName);
                _shell.Seconds(1);
                Scenes.FindComponent<SettingPopupHandler>()!.OnClickPrivacy();
                break;
        }

        _shell.Seconds(0.5);
        var alert = ((Services.DevicePlugin.DesktopDevicePlugin)Game.Platform.PlatformServices.Device).CurrentAlert;
        var expected = asked == "privacy"
            ? (Game.Platform.PlatformServices.NoConsentTitle, Game.Platform.PlatformServices.NoConsentMessage)
            : (Game.Platform.PlatformServices.NoStoreTitle, Game.Platform.PlatformServices.NoStoreMessage);
        // If no alert is shown, the left side is a pair of nulls and the comparison fails with a
        // readable difference.
        Assert.Equal(expected, (alert?.Title, alert?.Message));
    }

    /// <summary>
    /// Answers at once with NotRequired through a task that is already complete, so the caller has
    /// nothing to wait for.
    /// </summary>
    sealed class NotRequiredForm : K3WPlatform.Ump.IUmpConsent
    {
        public Task<K3WPlatform.Ump.UmpResult> Show() => Task.FromResult(new K3WPlatform.Ump.UmpResult(K3WPlatform.Ump.UmpStatusType.NotRequired, ""));

        public Task<K3WPlatform.Ump.UmpResult> ShowAgain() => Show();
    }

    /// <summary>
    /// Both methods hand out the same pending task, which keeps the form open until the test sets
    /// the result of Answer.
    /// </summary>
    sealed class HeldForm : K3WPlatform.Ump.IUmpConsent
    {
        public readonly TaskCompletionSource<K3WPlatform.Ump.UmpResult> Answer = new();

        public Task<K3WPlatform.Ump.UmpResult> Show() => Answer.Task;

        public Task<K3WPlatform.Ump.UmpResult> ShowAgain() => Answer.Task;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_entry_queues_the_piggy_bank_when_it_is_due_unless_the_player_has_left(bool leave)
    {
        Game.Store.StoreScreens.Register();
        // Makes the bank due: all 12 levels are cleared, the first info popup counts as seen and
        // the bank holds 700 coins.
        foreach (var level in _shell.Root.packages.SelectMany(p => p.levels))
            level.record.clearCount = 1;
        var bank = Game.Store.PiggyBankManager.Instance!;
        bank.OpenedFirstInfoPopup = true;
        bank.CurrentCoin = 700;
        Scene.ChangeTo(MainSceneHandler.SceneName);
        _shell.Seconds(1);
        if (leave)
            Scene.ChangeTo(PackageSceneHandler.SceneName);
        _shell.Seconds(6);

        Assert.Equal(leave ? null : Game.Store.PiggyBankPopupHandler.PopupName, _shell.Popup);
        Scene.ChangeTo(MainSceneHandler.SceneName);
        _shell.Seconds(1);
        // A popup skipped by leaving must not use up the day's showing, so it is still due after
        // the return; one that was shown is no longer due.
        Assert.Equal(leave, bank.IsShowTodayPiggbankPopup());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bounty_banner_stays_after_the_ladders_own_popup_unless_the_ladder_has_closed_meanwhile(bool weekendComes)
    {
        Game.Store.StoreScreens.Register();
        ClearEighteen();
        Scene.ChangeTo(MainSceneHandler.SceneName);
        // Six seconds give the ladder time to open its popup without a tap.
        _shell.Seconds(6);
        var banner = MainSceneHandler.Instance!.bountyTreasureBanner!;
        Assert.True(Scene.IsPopupOpen(BountyTreasurePopupHandler.PopupName), "The ladder opens by itself on its first day.");
        Assert.True(banner.Owner.ActiveInHierarchy);
        Assert.NotEqual(BountyTreasureTimer.Finished, banner.Owner.GetComponent<BountyTreasureTimer>()!.timerText!.Text);

        // Five days on has to land on the weekend, which requires the game clock to start on a
        // Monday or Tuesday. The ladder then closes while its popup is still open.
        if (weekendComes)
            _shell.Economy.Game.Clock.Advance(TimeSpan.FromDays(5));
        Scenes.FindComponent<BountyTreasurePopupHandler>()!.OnClickClose();
        _shell.Seconds(1);
        Assert.False(Scene.IsPopupOpen(BountyTreasurePopupHandler.PopupName));
        Assert.Equal(!weekendComes, banner.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(17, false)]
    [InlineData(18, true)]
    public void The_bounty_banner_shows_only_past_17_cleared_levels(int clears, bool shown)
    {
        Game.Store.StoreScreens.Register();
        // The shell's own 12 levels stay uncleared, so the added pack alone sets the count and 17
        // and 18 lie on either side of the limit.
        ClearLevels(clears);
        Scene.ChangeTo(MainSceneHandler.SceneName);
        _shell.Seconds(1);
        Assert.Equal(shown, MainSceneHandler.Instance!.bountyTreasureBanner!.Owner.ActiveSelf);
    }

    [Fact]
    public void At_the_weekend_the_bounty_banner_stays_reads_finished_and_a_tap_opens_nothing()
    {
        Game.Store.StoreScreens.Register();
        ClearEighteen();
        // Here the weekend has begun before the entry. The banner then stays visible and reads
        // finished, unlike one whose ladder closes behind the open popup.
        _shell.Economy.Game.Clock.Advance(TimeSpan.FromDays(5));
        var coins = K3WPlatform.Store.Wallet.GetItemCount("coin");
        Scene.ChangeTo(MainSceneHandler.SceneName);
        _shell.Seconds(6);
        var banner = MainSceneHandler.Instance!.bountyTreasureBanner!;
        Assert.True(banner.Owner.ActiveSelf);
        Assert.Equal(BountyTreasureTimer.Finished, banner.Owner.GetComponent<BountyTreasureTimer>()!.timerText!.Text);
        Assert.False(Scene.IsPopupOpen(BountyTreasurePopupHandler.PopupName), "A closed ladder does not open by itself.");

        banner.OnClickBanner();
        _shell.Seconds(1);
        Assert.False(Scene.IsPopupOpen(BountyTreasurePopupHandler.PopupName));
        // isShown is false although the banner object is active, so the two must not be taken for
        // the same thing. The unchanged coin count shows that the tap paid nothing.
        Assert.Equal((false, true, coins), (banner.isShown, banner.Owner.ActiveSelf, K3WPlatform.Store.Wallet.GetItemCount("coin")));
    }

    [Fact]
    public void On_a_saturday_only_the_second_title_entry_of_the_day_offers_the_weekend_bundle()
    {
        Game.Store.StoreScreens.Register();
        var clock = _shell.Economy.Game.Clock;
        // Days left until Saturday (6), from 0 to 6. Wednesday (3) gives (6 - 3 + 7) % 7 = 3,
        // Saturday gives 0 and Sunday (0) gives 6.
        clock.Advance(TimeSpan.FromDays(((int)DayOfWeek.Saturday - (int)Time.Now.DayOfWeek + 7) % 7));
        Assert.Equal(DayOfWeek.Saturday, Time.Now.DayOfWeek);
        var offered = new List<bool>();
        // Each round closes the offer if there is one and moves to the pack screen, so that the
        // next change to the title counts as a new entry.
        for (var entry = 1; entry <= 3; entry++)
        {
            Scene.ChangeTo(MainSceneHandler.SceneName);
            _shell.Seconds(7);
            Assert.Equal(entry, MainSceneHandler.exposeMainSceneWeekendCount);
            var popup = Scenes.FindComponent<WeekendBundlePopupHandler>();
            // The handler can be found while its popup is closed, so the open state is checked as
            // well.
            offered.Add(popup is not null && Scene.IsPopupOpen(WeekendBundlePopupHandler.PopupName));
            popup?.OnClickClose();
            _shell.Seconds(1);
            Scene.ChangeTo(PackageSceneHandler.SceneName);
            _shell.Seconds(1);
        }

        Assert.Equal([false, true, false], offered);
        // The count is stored under the date, so a new day starts from 0. The invariant culture
        // keeps the slashes and the calendar the same on every machine.
        Assert.Equal(3, Preferences.GetInt(Time.Now.ToString("yyyy/MM/dd", System.Globalization.CultureInfo.InvariantCulture) + MainSceneHandler.WeekendCountSuffix, 0));
    }

    /// <summary>A fifth pack of 18 cleared levels, enough to open the bounty treasure on a weekday.</summary>
    void ClearEighteen() => ClearLevels(18);

    /// <summary>A fifth pack of that many cleared levels.</summary>
    void ClearLevels(int count)
    {
        var extra = Tests.Board.BoardFixture.Pack("STONE", [.. Enumerable.Repeat(new[] { "01000000", "01020000" }, count)]);
        foreach (var level in extra.levels)
            level.record.clearCount = 1;
        // The pack is appended behind the four others, so their indexes stay valid. Call this
        // before the title is entered, because the entry reads the cleared levels.
        _shell.Root.packages = [.. _shell.Root.packages, extra];
    }

    /// <summary>
    /// An empty screen that stands for the quest scene. Its methods do nothing, because the test
    /// only looks at the name of the current scene.
    /// </summary>
    sealed class QuestProbe : Component, IGameScene
    {
        public void DoDataExchange()
        {
        }

        public void OnEnterScene(object param)
        {
        }

        public void OnLeaveScene()
        {
        }
    }
}
