/*
 * Plays the league through ZenLeagueHelper against LeagueFake, a server whose season, table and
 * replies each test sets. The usual path is to hold a table in the fake, call Initialize so that
 * the start-up fetches it, then change the fake or the clock and run one of the helper's requests.
 * Run drives a request to its end, while Settle lets work started by plain calls such as
 * OnLevelClear finish before anything is asserted. The helper's state is static, so each test
 * builds and disposes its own LeagueGame.
 */
using Engine;
using Game.League;
using Game.TeamRef;
using K3WModule.ChampionsLeague;
using K3WModule.ChampionsLeague.Protocol;
using K3WModule.Core;
using K3WPlatform.Store;

namespace Game.Tests.League;

public sealed class ZenLeagueHelperTests : IDisposable
{
    readonly LeagueGame _game = new(store: true);

    public void Dispose() => _game.Dispose();

    LeagueFake Fake => _game.Fake;

    /// <summary>
    /// Has to run before Initialize when the start-up is meant to find the table, since that is
    /// when it is fetched. The table belongs to season 20250530, which tests later compare with a
    /// newer one.
    /// </summary>
    void HoldTable(params LeagueFake.Member[] members) =>
        Fake.Held = new LeagueFake.Table("t1", "20250530", LeagueFake.SeasonStart, [.. members]);

    [Fact]
    public void The_start_up_loads_the_season_and_the_table_and_the_level_to_play_follows_the_trophies()
    {
        Assert.False(ZenLeagueHelper.CanStartLevel);
        // With 3 trophies against 5 the player is second, and the next level is trophies plus one:
        // 3 + 1 = 4.
        HoldTable(new LeagueFake.Member("me", 0, 3, 10), new LeagueFake.Member("a", 1, 5, 10));

        _game.Initialize();

        Assert.True(ZenLeagueHelper.CanStartLevel);
        Assert.Equal((2, 4, 163, 905), (ZenLeagueHelper.MyRank, ZenLeagueHelper.GetCurrentLevelPlayIndex(), ZenLeagueHelper.GetSeasonNumber(), ZenLeagueHelper.MaxLevel));
        // Loading alone sends no progress, as no level has been cleared yet.
        Assert.Empty(Fake.Calls("updateChampionsLeagueProgress"));
        // The names come from the user directory, which has not answered: the sync says so and keeps none.
        Assert.False(_game.Run(ZenLeagueHelper.SyncWithServer()));
        Assert.Null(ZenLeagueHelper.UserInfos);
    }

    [Fact]
    public void After_the_season_ends_the_ended_table_is_fetched_again_and_a_clear_uploads_nothing_into_the_new_season()
    {
        HoldTable(new LeagueFake.Member("me", 0, 3, 10), new LeagueFake.Member("a", 1, 5, 10));
        _game.Initialize();
        // The server moves on to the next season while the client still holds the table of the old
        // one. Fetching the season info alone then brings the two apart, which is the state under
        // test.
        Fake.SeasonId = "20250606";
        Fake.Start = LeagueFake.SeasonStart.AddDays(7);
        _game.Economy.Game.Clock.Advance(TimeSpan.FromDays(5));
        _game.Run(ZenLeagueHelper.Manager.RequestGetChampionsLeague());
        // Taken after the start-up's own fetches, so that the assertion below counts just what the
        // sync, the clear and the check add.
        var byUser = Fake.Calls("getChampionsLeagueTableByUserId").Count;

        Assert.True(ZenLeagueHelper.Manager.IsHeldTableOfAnotherSeason);
        Assert.False(ZenLeagueHelper.CanStartLevel);
        _game.Run(ZenLeagueHelper.SyncWithServer());
        ZenLeagueHelper.OnLevelClear();
        ZenLeagueHelper.CheckTableInfo();
        _game.Settle();

        Assert.Empty(Fake.Calls("updateChampionsLeagueProgress"));
        Assert.Equal(byUser + 2, Fake.Calls("getChampionsLeagueTableByUserId").Count);
        // The table is still that of the ended season, and the clear has not raised its 3
        // trophies.
        Assert.Equal(("20250530", 3), (ZenLeagueHelper.TableInfo!.SeasonId, ZenLeagueHelper.MyInfo!.TrophyCount));
    }

    [Fact]
    public void A_clear_made_while_the_server_is_down_is_kept_and_reaches_it_at_the_next_sync()
    {
        HoldTable(new LeagueFake.Member("me", 0, 3, 10));
        _game.Initialize();
        // A 503 makes the upload fail, so the clear can be kept on the device alone.
        _game.Fake.Server.Answer(LeagueFake.Base + "updateChampionsLeagueProgress", "", 503);

        ZenLeagueHelper.OnLevelClear();
        _game.Settle();
        // The table's own entry stays at 3 trophies because the server has confirmed nothing, yet
        // play goes on: the clear makes 4 in the cache, and the next level is 4 + 1 = 5. The cache
        // key carries the season id, which keeps the count apart from other seasons.
        Assert.Equal((3, 5), (ZenLeagueHelper.MyInfo!.TrophyCount, ZenLeagueHelper.GetCurrentLevelPlayIndex()));
        Assert.Equal(4, LeagueCache.ReadInt(LeagueCache.CurrentLevelCollection, ChampionsLeagueManager.LevelKeyPrefix + "_20250530"));

        // Gives the endpoint back to the fake's normal handler, so the following sync can deliver
        // the kept count.
        _game.Fake.Server.Answer(LeagueFake.Base + "updateChampionsLeagueProgress", r => _game.Fake.Answer("updateChampionsLeagueProgress", r.Body));
        _game.Run(ZenLeagueHelper.SyncWithServer());

        // The last upload is the one opened, as the attempt met by the 503 came before it.
        var sent = UpdateChampionsLeagueProgressReq.GetRootAsUpdateChampionsLeagueProgressReq(LeagueFake.Opened(Fake.Calls("updateChampionsLeagueProgress")[^1].Body));
        Assert.Equal(4, (int)sent.TrophyCount);
        Assert.Equal(4, ZenLeagueHelper.MyInfo!.TrophyCount);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("garbage")]
    [InlineData("broken buffer")]
    public void A_refused_or_broken_claim_lets_the_input_go_and_keeps_the_table(string reply)
    {
        HoldTable(new LeagueFake.Member("me", 0, 3, 10));
        _game.Initialize();
        Fake.ClaimSucceeds = false;
        // A refusal is a well-formed reply that says no. The other two replace the reply
        // altogether: "garbage" is not encrypted at all, while the broken buffer is encrypted
        // properly and so fails later, when its content is read.
        if (reply != "refused")
            Fake.AnswerRaw("getChampionsLeagueReward", reply == "garbage" ? reply : K3WModule.Security.Crypto.EncryptWithAES([8, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1, 1]));

        _game.Run(ZenLeagueHelper.RequestGetReward());

        // A claim locks the input while it runs, and the lock has to be released on failure too or
        // the player could not tap anything. The table stays, so the claim can be tried again, and
        // no exchange is asked for without a grant.
        Assert.False(ScreenMultiLock.IsLock);
        Assert.Equal("t1", ZenLeagueHelper.TableInfo?.TableId);
        Assert.Empty(Fake.Server.To(LeagueFake.ExchangeBase + "checkRewards"));
    }

    /// <summary>
    /// A granted claim goes on to collect from the exchange once and then lets go of the table.
    /// With the table gone the 3 trophies no longer count, so the level falls from 4 to 1, while
    /// the separate user infos still record that the reward was taken.
    /// </summary>
    [Fact]
    public void A_claim_collects_the_exchange_and_drops_the_table_so_that_the_next_season_starts_at_level_1()
    {
        HoldTable(new LeagueFake.Member("me", 0, 3, 10));
        _game.Initialize();

        _game.Run(ZenLeagueHelper.RequestGetReward());

        Assert.False(ScreenMultiLock.IsLock);
        Assert.Null(ZenLeagueHelper.TableInfo);
        Assert.True(ZenLeagueHelper.LeagueUserInfos.GetUser("me")!.IsRewarded);
        Assert.Equal(1, ZenLeagueHelper.GetCurrentLevelPlayIndex());
        Assert.Single(Fake.Server.To(LeagueFake.ExchangeBase + "checkRewards"));
    }

    /// <summary>
    /// Once the league has granted the claim, trouble in the exchange must not undo it. With an
    /// unconfirmed id the exchange is not asked at all; with a confirmed one it is asked once and
    /// its unreadable answer is put up with. Both ways end unlocked, without a table and marked as
    /// rewarded.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_granted_claim_lets_the_input_go_and_drops_the_table_when_the_id_is_unconfirmed_or_the_exchange_answers_garbage(bool confirmed)
    {
        HoldTable(new LeagueFake.Member("me", 0, 3, 10));
        _game.Initialize();
        UserIdManager.Instance.IsUserIdConfirmed = confirmed;
        Fake.AnswerRaw("checkRewards", "garbage");

        _game.Run(ZenLeagueHelper.RequestGetReward());

        Assert.False(ScreenMultiLock.IsLock);
        Assert.Null(ZenLeagueHelper.TableInfo);
        Assert.True(ZenLeagueHelper.LeagueUserInfos.GetUser("me")!.IsRewarded);
        Assert.Equal(confirmed ? 1 : 0, Fake.Server.To(LeagueFake.ExchangeBase + "checkRewards").Count);
    }

    [Fact]
    public void Through_the_screens_view_the_place_coins_are_paid_once_and_an_ended_table_blocks_a_start()
    {
        // Seven trophies against 9 and 8 put the player third, the place that pays 250 coins.
        HoldTable(new LeagueFake.Member("a", 0, 9, 10), new LeagueFake.Member("b", 1, 8, 10), new LeagueFake.Member("me", 2, 7, 10));
        _game.Initialize();
        var view = global::Game.Ui.LeagueView.Current;
        Assert.IsType<global::Game.Ui.ZenLeagueFacadeView>(view);
        Assert.True(view.CanStartLevel);
        var coins = Wallet.GetItemCount("coin");

        // The tuple is evaluated from left to right, so the first call pays and the second finds
        // the table already paid.
        Assert.Equal((250, 0), (view.PayRankCoins(), view.PayRankCoins()));
        Assert.Equal(coins + 250, Wallet.GetItemCount("coin"));

        // Past the season's end, the info held still names the ended season until a fetch brings the next.
        _game.Economy.Game.Clock.Advance(TimeSpan.FromDays(8));
        _game.Settle();
        Assert.False(view.CanStartLevel);
        // The first refusal came from the clock having passed the season's end. After the sync the
        // info names a running season, and the start is refused for another reason: the table held
        // is still that of the old one.
        Fake.SeasonId = "20250606";
        Fake.Start = LeagueFake.SeasonStart.AddDays(7);
        _game.Run(ZenLeagueHelper.SyncWithServer());
        Assert.Equal("20250606", ZenLeagueHelper.LeagueInfo!.SeasonId);
        Assert.True(ZenLeagueHelper.Manager.IsHeldTableOfAnotherSeason);
        Assert.False(view.CanStartLevel);
        Assert.Empty(Fake.Calls("updateChampionsLeagueProgress"));
    }

    [Fact]
    public void Rank_coins_are_paid_once_for_each_table_however_often_the_claim_is_tried()
    {
        HoldTable(new LeagueFake.Member("a", 0, 9, 10), new LeagueFake.Member("b", 1, 8, 10), new LeagueFake.Member("me", 2, 7, 10));
        _game.Initialize();
        var coins = Wallet.GetItemCount("coin");

        Assert.Equal(250, ZenLeagueHelper.PayRankCoins());
        Assert.Equal(0, ZenLeagueHelper.PayRankCoins());
        Assert.Equal(coins + 250, Wallet.GetItemCount("coin"));
        // The table last paid is remembered in Preferences by its id, and this mark is what turns
        // the second call into 0.
        Assert.Equal("/t1", Preferences.GetString(ZenLeagueHelper.PaidRankTableKey, ""));

        // Only the id changes in the copy, so place and season stay the same. The new table has to
        // be fetched before the helper sees it, and it pays 250 again because the mark names t1.
        Fake.Held = Fake.Held! with { Id = "t2" };
        _game.Run(ZenLeagueHelper.Manager.RequestGetChampionsLeagueTableByUserId("me"));
        Assert.Equal(250, ZenLeagueHelper.PayRankCoins());
    }

    /// <summary>
    /// Initialize is left out on purpose: the helper has no user id in memory and must take the one
    /// stored in Preferences. The cached table is written first to show that the deletion empties
    /// the device's copy as well as asking the server.
    /// </summary>
    [Fact]
    public void The_deletion_reaches_the_league_with_the_stored_id_even_when_the_league_was_not_opened()
    {
        UserIdManager.Instance.userId = null;
        Preferences.SetString(UserIdManager.UserIdKey, "stored-id");
        LeagueCache.Write(LeagueCache.TableInfoCollection, (ChampionsLeagueTableInfo.TableKeyPrefix, "{}"));

        _game.Run(ZenLeagueHelper.DeleteLeagueData());

        var sent = DeleteUserReq.GetRootAsDeleteUserReq(LeagueFake.Opened(Fake.Calls("deleteUser").Single().Body));
        Assert.Equal(("zavariz", "stored-id"), (sent.AppName, sent.UserId));
        Assert.Equal("", LeagueCache.ReadText(LeagueCache.TableInfoCollection, ChampionsLeagueTableInfo.TableKeyPrefix));
    }

    [Fact]
    public void The_clear_reported_by_the_play_scene_counts_and_asks_for_the_table_after_the_seasons_first_clear()
    {
        // Connects the play scene's PlayLinks to the league, so it has to come before either link
        // is called.
        LeagueWiring.Plug();
        _game.Initialize();

        global::Game.Play.PlayLinks.OnZenLevelClear();
        // Read before Settle, so the parameters for the next scene are ready without waiting for
        // the table request that the clear started.
        var param = (ZenSceneEnterParam)global::Game.Play.PlayLinks.ZenSceneParam()!;
        _game.Settle();

        Assert.Equal((global::Game.Ui.SceneName.PLAY, true), (param.prevScene, param.isShowRankingPopup));
        // No table was held, so this clear is the season's first: it makes one trophy and level 2
        // next. The place can be known only because the table was fetched afterwards.
        Assert.Equal((1, 2), (ZenLeagueHelper.MyRank, ZenLeagueHelper.GetCurrentLevelPlayIndex()));
        Assert.Single(_game.Economy.Events.Named(ZenLeagueHelper.ClearEvent));
    }
}
