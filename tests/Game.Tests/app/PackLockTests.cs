/*
 * Checks what opens and locks packs: stars, the wallet, coins, an offer item and the developer
 * panels. The packs are those of ShellFixture by index, 0 WATER, 1 FIRE, 2 LAKE and 3 ART_INK, and
 * xUnit builds a new shell for every case. Director.SetupPackages brings the lock flags up to
 * date, so it has to run after a change of stars or items and before the records are read.
 */
using Game.App;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Tests.App;

public sealed class PackLockTests : IDisposable
{
    readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void Packs_open_without_a_threshold_by_stars_or_by_their_item_and_a_premium_pack_only_while_its_item_is_held()
    {
        Director.SetupPackages();
        Assert.Equal([false, true, true, true], _shell.Root.packages.Select(p => p.record.isLocked));
        Assert.True(_shell[0].levels[0].record.isOpened);

        // Three levels with 2 stars give 6, exactly the threshold of FIRE and ART_INK. LAKE needs
        // 0 stars and still stays locked, because it is premium.
        _shell.Clear(0, 2);
        Director.SetupPackages();
        Assert.Equal([false, false, true, false], _shell.Root.packages.Select(p => p.record.isLocked));
        Assert.True(_shell[1].levels[0].record.isOpened);
        Assert.False(_shell[1].levels[1].record.isOpened);

        Wallet.Gain("lake_package", 1);
        Director.SetupPackages();
        Assert.False(_shell[2].record.isLocked);
        // Using up the item brings the lock back, so the pack follows the wallet and is not
        // unlocked for good.
        Wallet.Use("lake_package", 1);
        Director.SetupPackages();
        Assert.True(_shell[2].record.isLocked);
    }

    /// <summary>
    /// 299 is one coin short of 300, and a refused purchase leaves the whole balance in the wallet.
    /// </summary>
    [Theory]
    [InlineData(1, 300, false, 0)]
    [InlineData(1, 299, true, 299)]
    [InlineData(3, 400, true, 400)]
    [InlineData(3, 500, false, 0)]
    public void Coins_open_a_basic_pack_for_300_and_an_art_pack_for_500_and_too_few_change_nothing(int pack, int coins, bool stillLocked, int coinsLeft)
    {
        Wallet.Gain("coin", coins);
        var item = new PackageItem();
        item.pack = _shell[pack];
        item.packNum = pack;
        item.OnCloseLockPopup(PackageItem.PurchaseType.Coin);
        Assert.Equal(stillLocked, _shell[pack].record.isLocked);
        Assert.Equal(coinsLeft, Wallet.GetItemCount("coin"));
    }

    [Fact]
    public void An_offer_item_named_after_a_pack_clears_the_packs_before_it_and_the_first_levels_of_its_own()
    {
        // The name matches the display name of pack 2, and two of its three levels end up cleared.
        var offer = new InventoryItem { id = "offer", name = "LAKE" };
        new Director().OnMsgItemChange(offer, 2);

        foreach (var pack in new[] { 0, 1 })
        {
            Assert.True(_shell[pack].record.isCleared);
            Assert.All(_shell[pack].levels, l => Assert.Equal((true, 3, 5, 1), (l.record.isOpened, l.record.earnedStar, l.record.bestTime, l.record.clearCount)));
        }

        var lake = _shell[2];
        Assert.False(lake.record.isLocked);
        Assert.False(lake.record.isCleared);
        Assert.Equal([3, 3, 0], lake.levels.Select(l => l.record.earnedStar));
        Assert.True(lake.levels[2].record.isOpened);
        Assert.Null(Director.GetPackagesUntilTarget("NOSUCH"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_developer_panels_answer_only_a_profile_with_the_cheat_flag(bool cheat)
    {
        // Both cases carry 1024, so they differ only by the flag.
        Harrowin.Profile.SetUserLv(cheat ? Harrowin.Profile.ENABLE_CHEAT | 1024 : 1024);
        _shell.Screens();
        Scene.ChangeTo(PackageSceneHandler.SceneName);
        _shell.Seconds(1);
        var packs = PackageSceneHandler.Instance!;
        Assert.Equal(cheat, packs.cheatOpenBtn!.ActiveSelf);
        // The handler is called even where its button is hidden, so it has to check the flag
        // itself.
        packs.OnClickCheatOpen();
        Assert.Equal(cheat, packs.cheatRoot!.ActiveSelf);
        packs.ClearPackage();
        Assert.Equal(cheat, _shell[0].record.isCleared);

        var levels = new Engine.SceneObject("LevelScene").AddComponent<LevelSceneHandler>();
        levels.currentPackIndex = 1;
        levels.OnClickLevelOpenCheat();
        Assert.Equal([cheat, cheat, false], _shell[1].levels.Select(l => l.record.isOpened));
    }
}
