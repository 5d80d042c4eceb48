/*
 * Checks the steps around the start of the app: the choice of data set, the clock, the loading
 * bar, the platform SDKs and the common sprites. Each test creates its own runtime and disposes it
 * at the end, and none depends on another.
 */
using Engine;
using Game.App;
using Game.Board;
using Game.Tests.Foundation;

namespace Game.Tests.App;

public sealed class StartUpTests
{
    /// <summary>
    /// The shares lie end to end: FAST with 30 holds buckets 0 to 29 and SLOW with 70 holds 30 to
    /// 99. Bucket 100 equals the total and falls outside both, which gives null.
    /// </summary>
    [Theory]
    [InlineData(29, "FAST")]
    [InlineData(30, "SLOW")]
    [InlineData(99, "SLOW")]
    [InlineData(100, null)]
    public void A_compared_data_set_goes_to_the_share_that_holds_the_bucket(int index, string? set)
    {
        using var game = new StoreRuntime();
        var root = new SceneObject("LevelSetRoot").AddComponent<LevelSetRoot>();
        root.LevelSets = [new("FAST", 30), new("SLOW", 70)];
        Assert.Equal(100, root.DataSetTotal);
        Assert.Equal(set, root.Choose(index));
    }

    [Fact]
    public void Without_a_comparison_the_catalogue_is_the_master_set_and_the_timers_start_empty()
    {
        using var game = new StoreRuntime();
        // LevelSets is left unassigned here, which is the case without a comparison.
        new SceneObject("LevelSetRoot").AddComponent<LevelSetRoot>().SetDataset();
        Assert.Equal("MASTER", DataContainer<Data.Root>.GetPostfix());
        Assert.False(new TimerDatasource().GetTimer(TimerTypeImpl.ChampionsLeagueEnd.Value, out var start, out var end));
        Assert.Equal((default(DateTime), default(DateTime)), (start, end));
        Assert.Equal(0, DataSetLoader.GetUniqueIndex(-1));
    }

    [Fact]
    public void The_fallback_clock_adds_the_saved_offset_while_the_server_time_is_not_valid()
    {
        using var game = new StoreRuntime();
        var plain = DateTimeWrapper.NowUtc;
        DateTimeWrapper.LastSavedTimeDiff = 90_000;
        // The offset is in milliseconds, so 90,000 gives 90 seconds. Comparing to one decimal
        // absorbs the short time between the two clock readings.
        Assert.Equal(90, (DateTimeWrapper.NowUtc - plain).TotalSeconds, 1);
        Assert.Equal(90_000, Game.Foundation.PrefsHelper.GetLong(DateTimeWrapper.LastSavedTimeDiffKey, 0));
    }

    [Fact]
    public void The_plain_loader_shows_its_progress_a_little_ahead_on_its_bar()
    {
        using var game = new StoreRuntime();
        var bar = new SceneObject("Bar").AddComponent<UiRect>();
        var loader = new SceneObject("Loader").AddComponent<LoadingHandler>();
        loader.progressFG = bar;
        loader.SetProgress(0.61f);
        // The bar fills through its right anchor: X is the progress and Y stays 1 for the full
        // height.
        Assert.Equal(new System.Numerics.Vector2(0.61f, 1), bar.AnchorMax);
        Assert.Equal("Loading... 61%", LoadingHandler.ProgressLine(MathF.Min(0.5f + 0.11f, 1f)));
    }

    [Fact]
    public void The_platform_start_starts_the_social_sdk_so_that_its_data_use_option_is_stored()
    {
        using var game = new Game.Tests.Ads.Consent.ConsentGame();
        // This hook runs before InitPlatforms, and the flags are read only after the start has
        // finished and three more frames have passed.
        game.Do(K3WPlatform.FacebookSDK.FacebookInitializer.BeforeSceneLoad);
        var start = game.Begin(Director.InitPlatforms);
        game.Finish(start);
        game.Step(3);
        Assert.True(game.Get(static () => K3WPlatform.FacebookSDK.FacebookInitializer.IsInitialized && Director.isReadyForUserIdManager));
        Assert.Equal(1, game.Get(static () => Preferences.GetInt(K3WPlatform.FacebookSDK.FacebookInitializer.FacebookLduFlagEnabledKey, 0)));
    }

    [Fact]
    public void The_splash_registers_the_common_sprites_when_the_build_has_them_and_none_otherwise()
    {
        using var game = new StoreRuntime();
        Splash.RegisterCommonSprites();
        // This has to be checked before the sprites are registered below, because the cache
        // manager is static.
        Assert.Null(K3WModule.ResourceCacheSystem.SpriteCacheHelper.SpriteCacheManager);

        var seal = Sprite.FromDrawing("seal", 8, 8, _ => { });
        Resources.Register(Splash.CommonSprites, new CustomSpriteCacheScriptbale { sprites = [seal] });
        Splash.RegisterCommonSprites();
        Assert.Same(seal, K3WModule.ResourceCacheSystem.SpriteCacheHelper.Get("seal"));
    }
}
