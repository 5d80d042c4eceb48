/*
 * Checks the badges on the title screen: when each one shows, what it displays and which popup a
 * tap opens. The constructor registers probe popups, builds the badges on the title and goes
 * there. A test then sets the static links that the badges ask for their facts, calls Refresh and
 * reads the badges. Probe popups write their name and parameter to one shared list, so opened
 * popups can be compared in order.
 */
using Engine;
using Game.App;
using Game.Play;
using Game.Store;
using Game.Tests.Ui.Director;
using Game.Ui;

namespace Game.Tests.Ui.Badges;

public sealed class MenuBadgeTests : IDisposable
{
    /// <summary>
    /// The treasure popup is left out on purpose: one test registers it itself and another needs it
    /// to be missing.
    /// </summary>
    static readonly string[] Popups = [BeginnerBadge.Popup, WeeklyBadge.Popup, PiggyBankBadge.Popup, DataSyncBadge.Popup, DataSyncNotiPopupHandler.PopupName, ZenLeagueBadge.LockPopup];

    readonly DirectorStage _stage = new();
    readonly List<(string Popup, object? Param)> _opened = [];
    BadgeManager _badges = null!;

    public MenuBadgeTests()
    {
        // The badges read the player's stars; alone, this class would find no catalogue loaded.
        if (!Game.Board.DataContainer<Data.Root>.IsLoaded)
            Game.Board.DataContainer<Data.Root>.SetStaticInstance(new Data.Root { gameData = new Data.GameData { key = "GAMEDATA" } });
        _stage.Game.Do(() =>
        {
            foreach (var name in Popups)
                Register(name);
            _badges = MenuBadgesLayout.Build(_stage.Find("Title").Require<UiRect>());
        });
        _stage.ChangeTo("Title");
    }

    /// <summary>
    /// The template hands every popup it makes the same _opened list, which is how a popup built
    /// deep inside the scene reports back to the test.
    /// </summary>
    void Register(string name) => Templates.Register(name, parent =>
    {
        var popup = new SceneObject(name, parent);
        popup.AddComponent<OpenProbe>().Opened = _opened;
        return ScreenParts.Equip(popup);
    });

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Single throws when the holder has no badge of the type or more than one, so a lookup also
    /// proves that there is exactly one.
    /// </summary>
    T Badge<T>() where T : CustomBadge => _badges.badges.OfType<T>().Single();

    void Refresh()
    {
        _stage.Game.Do(_badges.Refresh);
        _stage.Game.Step(2);
    }

    /// <summary>
    /// Looks at the whole hierarchy, so a badge that is active under a hidden parent counts as not
    /// shown.
    /// </summary>
    bool Shown<T>() where T : CustomBadge => Badge<T>().Owner.ActiveInHierarchy;

    /// <summary>A popup that notes what it was opened with.</summary>
    sealed class OpenProbe : ScreenProbe
    {
        public List<(string, object?)> Opened = [];

        public new void OnEnterPopup(object param) => Opened.Add((Name, param));
    }

    sealed class Account(bool linked) : ISocialAccount
    {
        public bool IsSocialLoggedIn => linked;

        public int LoggedInType => 1;

        public Task SocialLogout() => Task.CompletedTask;
    }

    /// <summary>
    /// The stage is the index of the highest price reached in the table 0, 600, 900: 599 gives 0,
    /// 600 gives 1 and 900 gives 2. The expected fills follow 0.5 + coins / 1800, so 600 gives 0.5
    /// + 0.3333 = 0.8333, and from 900 on the bar stays at 1.
    /// </summary>
    [Theory]
    [InlineData(599, 0, false, "599", 0.8327f)]
    [InlineData(600, 1, false, "600", 0.8333f)]
    [InlineData(899, 1, false, "899", 0.9994f)]
    [InlineData(900, 2, true, "Full", 1f)]
    [InlineData(1500, 2, true, "Full", 1f)]
    public void The_piggy_badge_shows_its_stage_the_bar_and_the_coins(int coins, int stage, bool full, string text, float fill)
    {
        _stage.Game.Do(() =>
        {
            MenuBadgeLinks.PiggyOpen = static () => true;
            MenuBadgeLinks.PiggyOpenedFirstInfo = static () => true;
            MenuBadgeLinks.PiggyCoins = () => coins;
            MenuBadgeLinks.PiggyBuyTable = static () => [0, 600, 900];
        });
        Refresh();

        var piggy = Badge<PiggyBankBadge>();
        Assert.True(Shown<PiggyBankBadge>());
        // The coin decks add up: stage 1 lights the first, stage 2 lights both.
        Assert.Equal([stage >= 1, stage >= 2], piggy.imgPiggyBankCoinDeck.Select(c => c.Owner.ActiveSelf));
        Assert.Same(piggy.imgPiggyBankIcons[stage], piggy.imgPiggyBankIcon!.Sprite);
        Assert.NotNull(piggy.imgPiggyBankIcon.Sprite);
        Assert.Equal(fill, piggy.imgProgressBar!.FillAmount, 0.001f);
        Assert.Equal((text, text), (piggy.coinText!.Text, piggy.textBalloonCoin!.Text));
        Assert.Equal(full, text == PiggyBankBadge.FullText);
    }

    [Fact]
    public void Two_quick_taps_on_the_treasure_open_one_popup_and_its_close_hides_a_spent_treasure()
    {
        var available = true;
        _stage.Game.Do(() =>
        {
            Register(BountyTreasureBadge.Popup);
            MenuBadgeLinks.BountyAvailable = () => available;
        });
        Refresh();

        _stage.Game.Tap("BountyTreasureBadge");
        _stage.Game.Step(3);
        // The second tap calls the handler directly, so it cannot be lost on the way through the
        // input; only one popup may still come of it.
        _stage.Game.Do(() => Badge<BountyTreasureBadge>().OnClickEvent());
        _stage.Game.Wait(1);
        _stage.Settle();

        Assert.Equal([BountyTreasureBadge.Popup], _opened.Select(o => o.Popup));
        // The link reads this variable each time it is asked, so the treasure is spent while its
        // popup is open and the badge has to notice on closing.
        available = false;
        _stage.Game.Do(() => Scene.ClosePopup(BountyTreasureBadge.Popup));
        _stage.Settle();
        Assert.False(Badge<BountyTreasureBadge>().isShown);
        Assert.False(Shown<BountyTreasureBadge>());
    }

    [Fact]
    public void A_treasure_popup_that_cannot_open_leaves_the_badge_ready_for_the_next_tap()
    {
        _stage.Game.Do(() => MenuBadgeLinks.BountyAvailable = static () => true);
        // Showing an unregistered popup raises this message, which is expected here and must be
        // allowed beforehand.
        _stage.Game.Allow("Cannot Found " + BountyTreasureBadge.Popup);
        Refresh();

        _stage.Game.Do(() => Badge<BountyTreasureBadge>().OnClickEvent());
        _stage.Game.Wait(1);

        Assert.False(Badge<BountyTreasureBadge>().isShown);
    }

    /// <summary>
    /// The weekly column is false throughout because the stage's clock starts on a Monday, outside
    /// the weekend sale.
    /// </summary>
    public static TheoryData<bool?, bool?, bool, bool, bool, bool> Offers => new()
    {
        // bundle bought (null: store not there), social link (null: no account service) -> beginner, weekly, daily, data sync
        { null, null, false, false, true, false },
        { false, false, true, false, true, true },
        { true, true, false, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void Each_badge_shows_only_what_it_can_offer(bool? bought, bool? linked, bool beginner, bool weekly, bool daily, bool sync)
    {
        _stage.Game.Do(() =>
        {
            // A null input leaves the link itself unset, which differs from a link that answers
            // false: without a store the beginner badge stays hidden, while an unbought bundle
            // shows it.
            MenuBadgeLinks.BeginnerPurchased = bought is { } b ? () => b : null;
            LoginManager.Account = linked is { } l ? new Account(l) : null;
            PlayLinks.DataSyncSupportedCheck = static () => true;
        });
        Refresh();

        Assert.Equal((beginner, weekly, daily, sync), (Shown<BeginnerBadge>(), Shown<WeeklyBadge>(), Shown<DailyBadge>(), Shown<DataSyncBadge>()));
        Assert.False(Shown<BountyTreasureBadge>());
        Assert.False(Shown<PiggyBankBadge>());
        // The test's game has no network, so the league waits for one.
        Assert.False(Shown<ZenLeagueBadge>());
    }

    [Fact]
    public void The_weekend_badge_counts_down_and_goes_when_the_sale_ends()
    {
        // Six days on from Monday is Sunday, and the rest brings the clock to the sale's last two
        // seconds. Refresh steps two frames, so slightly less than two seconds remain and the
        // text, dropping the fraction, reads 00:00:01. The wait of three seconds then outlasts the
        // sale.
        _stage.Game.Clock.Advance(TimeSpan.FromDays(6) + TimeSpan.FromHours(13) + TimeSpan.FromMinutes(59) + TimeSpan.FromSeconds(58));
        _stage.Game.Do(() => MenuBadgeLinks.BeginnerPurchased = static () => true);
        Refresh();
        Assert.True(Shown<WeeklyBadge>());
        Assert.False(Shown<BeginnerBadge>());
        Assert.Equal("0D 00:00:01", Badge<WeeklyBadge>().txtWeeklyLeftTime!.Text);

        _stage.Game.Wait(3);

        Assert.False(Shown<WeeklyBadge>());
        Assert.Equal(WeeklyBadge.ExpiredText, Badge<WeeklyBadge>().txtWeeklyLeftTime!.Text);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_daily_mark_is_up_while_todays_puzzle_is_open(bool cleared, bool mark)
    {
        // Keeps the day the badge asked about, to show that it uses the game's clock and not the
        // machine's. It would stay at MinValue if the badge never asked.
        var asked = DateTime.MinValue;
        _stage.Game.Do(() => MenuBadgeLinks.DailyCleared = day =>
        {
            asked = day;
            return cleared;
        });
        Refresh();

        Assert.True(Shown<DailyBadge>());
        Assert.Equal(mark, Badge<DailyBadge>().dailyNotiIcon!.ActiveSelf);
        Assert.Equal(new DateTime(2026, 3, 2), asked);
    }

    [Fact]
    public void Offers_open_their_popups_from_the_title_and_the_beginner_bundle_notes_the_look()
    {
        var watched = 0;
        var coins = new CountingCoins();
        _stage.Game.Do(() =>
        {
            MenuBadgeLinks.BeginnerPurchased = static () => false;
            MenuBadgeLinks.BeginnerWatched = () => watched++;
        });
        Refresh();
        // Must come after Refresh, since the holder gives out its own coin counter on refreshing
        // and would otherwise replace this one.
        _stage.Game.Do(() => _badges.badges.ForEach(b => b.InjectDependencies(coins)));

        _stage.Game.Tap("BeginnerBadge");
        _stage.Settle();
        _stage.Game.Do(() => Scene.ClosePopup(BeginnerBadge.Popup));
        _stage.Settle();
        // Without a network the league badge is hidden and cannot be tapped, so its handler is
        // called directly; it answers with the network notice instead of the league.
        _stage.Game.Do(() => Badge<ZenLeagueBadge>().OnClickEvent());
        _stage.Settle();

        Assert.Equal([(BeginnerBadge.Popup, (object?)TOLLIMER_PARAMS.TITLE), (DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.Network)], _opened);
        Assert.Equal((1, 1), (watched, coins.Refreshed));
    }

    [Fact]
    public void The_league_ignores_a_tap_while_a_popup_comes_in()
    {
        _stage.Game.Do(() => Scene.ShowPopup("Slide"));
        _stage.Game.Step(2);
        _stage.Game.Do(() =>
        {
            // Confirms that the popup is still up when the handler runs; otherwise an empty list
            // would prove nothing about the tap being ignored.
            Assert.True(Scene.IsPopupShowing);
            Badge<ZenLeagueBadge>().OnClickEvent();
        });
        _stage.Settle();

        Assert.Empty(_opened);
    }

    [Fact]
    public void The_holder_gives_out_the_coin_counter_once_and_refreshes_every_time()
    {
        var probe = new InjectProbe[1];
        _stage.Game.Do(() =>
        {
            var o = new SceneObject("Probe", _stage.Find("Title"));
            probe[0] = o.AddComponent<InjectProbe>();
            // Joins the list before the refreshes below, so the holder treats the probe like its
            // own badges: the counter comes with the first refresh and is not given again on the
            // second.
            _badges.badges.Add(probe[0]);
        });

        Refresh();
        Refresh();

        Assert.Equal((1, 2), (probe[0].Injected, probe[0].Refreshed));
        Assert.Same(TitleCoinUI.Instance, probe[0].Given);
    }

    sealed class CountingCoins : ICoinUIControl
    {
        public int Refreshed;

        public void Refresh() => Refreshed++;
    }

    sealed class InjectProbe : CustomBadge
    {
        public int Injected;
        public int Refreshed;
        public ICoinUIControl? Given;

        public override bool CanShow() => true;

        public override void OnClickEvent()
        {
        }

        public override void InjectDependencies(ICoinUIControl? coinUI)
        {
            Injected++;
            Given = coinUI;
        }

        public override void Refresh()
        {
            Refreshed++;
            // Keeps the ordinary refresh of a badge running, so that counting does not change what
            // the holder sees.
            base.Refresh();
        }
    }
}
