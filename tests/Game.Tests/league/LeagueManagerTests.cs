/*
 * Drives ChampionsLeagueManager against the loopback LeagueFake and checks its results, the
 * requests that went out and what LeagueCache keeps on disk. The constructor gives the shared
 * manager its settings without sending anything, so request counts start at zero. Run steps the
 * game until a task ends and rethrows its failure; tests that expect a failure use Until and
 * inspect the task. A new ChampionsLeagueManager plays a restart: it shares only the stored file
 * with the old one.
 */
using Engine;
using K3WModule.ChampionsLeague;
using K3WModule.ChampionsLeague.Protocol;
using static K3WModule.ChampionsLeague.ChampionsLeagueManager;

namespace Game.Tests.League;

public sealed class LeagueManagerTests : IDisposable
{
    readonly LeagueGame _game = new();

    public LeagueManagerTests() => _game.SetDefaultInfo();

    public void Dispose() => _game.Dispose();

    ChampionsLeagueManager Manager => _game.Manager;

    [Fact]
    public void A_clear_is_counted_stored_and_uploaded_with_the_season_and_an_empty_root_written_out()
    {
        _game.Run(Manager.RequestGetChampionsLeague());
        // The season is known but nothing has been cleared yet. The result is the same as for a
        // lost connection, though no request leaves.
        Assert.Equal(RequestResult.NetworkUnreachable, _game.Run(Manager.RequestUpdateChampionsLeagueProgress(LeagueGame.Me)));
        Assert.Empty(_game.Fake.Calls("updateChampionsLeagueProgress"));

        _game.Run(Manager.LevelClear(LeagueGame.Me));

        // Single also holds that the clear sent exactly one upload. Its count of 1 is the one
        // clear.
        var sent = UpdateChampionsLeagueProgressReq.GetRootAsUpdateChampionsLeagueProgressReq(LeagueFake.Opened(_game.Fake.Calls("updateChampionsLeagueProgress").Single().Body));
        Assert.Equal(("zavariz", "", "me", "20250530", 1), (sent.AppName, sent.DbRootRefPath, sent.UserId, sent.SeasonId, (int)sent.TrophyCount));
        Assert.Equal("text/plain", _game.Fake.Calls("updateChampionsLeagueProgress").Single().ContentType);
        Assert.Equal(1, Manager.TableInfo!.GetUsers()!.Single().TrophyCount);
        Assert.Equal(1, LeagueCacheCount());
    }

    [Fact]
    public void A_season_without_an_id_gets_no_upload()
    {
        _game.Fake.SeasonId = "";
        _game.Run(Manager.RequestGetChampionsLeague());
        Assert.Equal("", Manager.LeagueInfo!.SeasonId);

        _game.Run(Manager.LevelClear(LeagueGame.Me));

        // The clear above passes without an error, and asking for the upload directly is turned
        // down before any request.
        Assert.Equal(RequestResult.NetworkUnreachable, _game.Run(Manager.RequestUpdateChampionsLeagueProgress(LeagueGame.Me)));
        Assert.Empty(_game.Fake.Calls("updateChampionsLeagueProgress"));
    }

    [Fact]
    public void A_league_loaded_again_still_asks_once_for_the_next_season_when_the_season_ends()
    {
        // The season's end is announced through a timer, so the timer manager has to run before
        // the first load.
        K3WModule.TimeUtility.TimerManager.Instance.Initialize(new global::Game.App.TimerDatasource());
        _game.Run(Manager.LoadLeagueInfo());
        _game.Run(Manager.LoadLeagueInfo());
        _game.Run(Manager.LoadLeagueInfo());
        var asked = _game.Fake.Calls("getChampionsLeague").Count;

        // Eight days outlast the seven-day season wherever in it the clock stood. Three loads must
        // still lead to one request, even though the fake goes on answering with the season that
        // has ended.
        _game.Economy.Game.Clock.Advance(TimeSpan.FromDays(8));
        _game.Economy.Game.Step(60);
        _game.Settle();

        Assert.Equal(asked + 1, _game.Fake.Calls("getChampionsLeague").Count);
    }

    /// <summary>
    /// The number of clears is stored under a key for each season; it reads as 0 when nothing
    /// usable is stored.
    /// </summary>
    int LeagueCacheCount() => LeagueCache.ReadInt(LeagueCache.CurrentLevelCollection, LevelKeyPrefix + "_20250530");

    [Fact]
    public void Members_are_ordered_by_trophies_then_the_earlier_update_then_the_earlier_join()
    {
        // Three members tie on 5 trophies. "late" joined first but has the later time, 300 against
        // 200, so it comes last of them; "tie" and "me" share 200, and join 1 goes before join 3.
        _game.Fake.Held = new LeagueFake.Table("t1", "20250530", LeagueFake.SeasonStart,
        [
            new("late", 0, 5, 300), new("me", 3, 5, 200), new("tie", 1, 5, 200), new("top", 4, 9, 900), new("low", 2, 1, 1),
        ]);
        _game.Run(Manager.RequestGetChampionsLeague());

        Assert.Equal(RequestResult.Ok, _game.Run(Manager.RequestGetChampionsLeagueTableByUserId(LeagueGame.Me)));

        Assert.Equal(["top", "tie", "me", "late", "low"], Manager.TableInfo!.GetUsers()!.Select(u => u.UserId));
        // Nothing was cleared in this test, so the 5 is the player's trophy count in the table.
        Assert.Equal(5, Manager.GetCurrentLevel(LeagueGame.Me));
        // Five lies past the season's four levels; the target is 910, the second entry, as 5
        // modulo 4 gives index 1.
        Assert.Equal(905 + 5 * 1, Manager.GetCurrentTargetLevelData(LeagueGame.Me)!.TargetLevel);
    }

    [Fact]
    public void A_by_user_reply_without_a_table_drops_the_held_one_and_a_by_table_reply_keeps_it()
    {
        _game.Fake.Held = new LeagueFake.Table("t1", "20250530", LeagueFake.SeasonStart, [new("me", 0, 2, 1)]);
        _game.Run(Manager.RequestGetChampionsLeague());
        _game.Run(Manager.RequestGetChampionsLeagueTableByUserId(LeagueGame.Me));
        _game.Fake.Held = null;

        // Asked first because the by-user call after it drops the table, in memory and on disk.
        Assert.Equal(RequestResult.NoTable, _game.Run(Manager.RequestGetChampionsLeagueTableByTableId("t1")));
        Assert.NotNull(Manager.TableInfo);
        Assert.Equal(RequestResult.NoTable, _game.Run(Manager.RequestGetChampionsLeagueTableByUserId(LeagueGame.Me)));
        Assert.Null(Manager.TableInfo);
        Assert.Null(ChampionsLeagueTableInfo.Load());
    }

    [Theory]
    [InlineData("", 500)]
    [InlineData("   \n ", 200)]
    [InlineData("a table", 503)]
    public void An_error_status_or_an_empty_body_is_no_connection(string body, int status)
    {
        // Attributes take only constants, so this marker is swapped for a well-formed sealed
        // reply. With status 503 it shows that the status decides before the body is read.
        if (body == "a table")
            body = LeagueFake.Seal(static b => GetChampionsLeagueTableResp.CreateGetChampionsLeagueTableResp(b).Value);
        _game.Fake.Server.Answer(LeagueFake.Base + "getChampionsLeagueTableByUserId", body, status);

        Assert.Equal(RequestResult.NetworkUnreachable, _game.Run(Manager.RequestGetChampionsLeagueTableByUserId(LeagueGame.Me)));
        // A null id is reported as a result and not thrown.
        Assert.Equal(RequestResult.ArgumentNullException, _game.Run(Manager.RequestGetChampionsLeagueTableByUserId(null)));
    }

    [Fact]
    public void A_reply_broken_by_white_space_is_read_and_one_that_is_no_message_fails_as_a_decode_failure()
    {
        var season = LeagueFake.Seal(b => GetChampionsLeagueResp.CreateGetChampionsLeagueResp(b, b.CreateString("s9")).Value);
        // White space is put in front, in the middle and at the end of the text. Only the id was
        // written, so the missing level vector has to read as an empty list.
        _game.Fake.AnswerRaw("getChampionsLeague", " " + season[..10] + "\r\n\t" + season[10..] + "\n");
        _game.Run(Manager.RequestGetChampionsLeague());
        Assert.Equal(("s9", 0), (Manager.LeagueInfo!.SeasonId, Manager.LeagueInfo.Levels.Count));

        // Each text fails one stage later: not Base64, then 20 bytes that are no whole number of
        // 16-byte AES blocks, then two bytes that cannot hold the four-byte root offset, then a
        // root at 4 whose own offset points far outside the eight bytes.
        foreach (var broken in new[] { "not base64!", Convert.ToBase64String(new byte[20]), K3WModule.Security.Crypto.EncryptWithAES([1, 2]), K3WModule.Security.Crypto.EncryptWithAES([4, 0, 0, 0, 9, 9, 9, 9]) })
        {
            _game.Fake.AnswerRaw("getChampionsLeagueTableByUserId", broken);
            var call = Manager.RequestGetChampionsLeagueTableByUserId(LeagueGame.Me);
            _game.Until(() => call.IsCompleted);
            Assert.IsType<LeagueDecodeException>(call.Exception?.InnerException);
        }
    }

    [Fact]
    public void A_table_that_lists_a_member_twice_is_dropped_and_the_held_one_stays()
    {
        _game.Fake.Held = new LeagueFake.Table("t1", "20250530", LeagueFake.SeasonStart, [new("me", 0, 2, 1)]);
        _game.Run(Manager.RequestGetChampionsLeagueTableByUserId(LeagueGame.Me));
        // The second table differs in its id, so the checks below can tell that neither the held
        // nor the stored one was replaced.
        _game.Fake.Held = new LeagueFake.Table("t2", "20250530", LeagueFake.SeasonStart, [new("me", 0, 3, 1), new("me", 1, 4, 1)]);

        var call = Manager.RequestGetChampionsLeagueTableByUserId(LeagueGame.Me);
        _game.Until(() => call.IsCompleted);

        Assert.IsType<LeagueDecodeException>(call.Exception?.InnerException);
        Assert.Equal("t1", Manager.TableInfo!.TableId);
        Assert.Equal("t1", ChampionsLeagueTableInfo.Load()!.TableId);
    }

    [Fact]
    public void The_league_file_keeps_the_season_and_the_table_for_the_next_start()
    {
        _game.Fake.Held = new LeagueFake.Table("t1", "20250530", LeagueFake.SeasonStart, [new("me", 0, 2, 1), new("other", 1, 4, 1)]);
        _game.Run(Manager.RequestGetChampionsLeague());
        _game.Run(Manager.LevelClear(LeagueGame.Me));
        // From here on the server can give no season, so what the new manager knows must come from
        // the file.
        _game.Fake.Server.Answer(LeagueFake.Base + "getChampionsLeague", "", 500);

        var restarted = new ChampionsLeagueManager();
        restarted.ReadLeagueInfoFromLocalData();

        Assert.Equal(("20250530", 4, 3), (restarted.LeagueInfo!.SeasonId, restarted.LeagueInfo.Levels.Count, restarted.LeagueInfo.Rewards.Count));
        Assert.Equal(["other", "me"], restarted.ReadTableInfoFromLocalData(LeagueGame.Me)!.GetUsers()!.Select(u => u.UserId));
        // A player who is not in the table gets the stored clear count, 1 from the clear above.
        Assert.Equal(1, restarted.GetCurrentLevel("nobody"));
    }

    [Fact]
    public void An_unreadable_entry_a_damaged_file_or_a_table_without_the_player_count_as_nothing_stored()
    {
        _game.Run(Manager.RequestGetChampionsLeague());
        // The first entry is cut off in the middle of its JSON, and the second has a number where
        // a user object belongs. Both load as null instead of throwing.
        LeagueCache.Write(LeagueCache.LeagueInfoCollection, (ChampionsLeagueInfo.CurrentSeasonKeyPrefix, "20250530"), (ChampionsLeagueInfo.InfoKeyPrefix + "_20250530", "{\"seasonId\":"));
        LeagueCache.Write(LeagueCache.TableInfoCollection, (ChampionsLeagueTableInfo.TableKeyPrefix, "{\"seasonId\":\"x\",\"users\":[1]}"));
        Assert.Null(ChampionsLeagueInfo.Load());
        Assert.Null(ChampionsLeagueTableInfo.Load());

        // The table arrives but lists only "other", so reading it for this player gives null on a
        // new manager and on the one that fetched it, and nothing is left stored.
        _game.Fake.Held = new LeagueFake.Table("t1", "20250530", LeagueFake.SeasonStart, [new("other", 0, 2, 1)]);
        _game.Run(Manager.RequestGetChampionsLeagueTableByUserId(LeagueGame.Me));
        Assert.Null(new ChampionsLeagueManager().ReadTableInfoFromLocalData(LeagueGame.Me));
        Assert.Null(Manager.ReadTableInfoFromLocalData(LeagueGame.Me));
        Assert.Null(ChampionsLeagueTableInfo.Load());

        // Overwrites the whole file with bytes that are not a cache; reads then answer null or 0.
        File.WriteAllBytes(LeagueCache.FilePath, [.. Enumerable.Range(0, 9000).Select(i => (byte)(i * 31))]);
        Assert.Null(ChampionsLeagueInfo.Load());
        Assert.Equal(0, LeagueCacheCount());

        // The next change moves the damaged file aside, so what is stored from then on outlasts a restart.
        var cleared = Manager.GetCurrentLevel("nobody") + 1;
        _game.Run(Manager.LevelClear(LeagueGame.Me));
        // The expected value was taken from the manager before the clear, so the count goes on
        // from memory and does not restart from the 0 read off the damaged file.
        Assert.Equal(cleared, LeagueCacheCount());
        Assert.True(File.Exists(LeagueCache.FilePath + ".damaged"));
    }

    [Fact]
    public void A_stored_season_is_used_until_its_end_and_past_it_the_server_is_asked()
    {
        _game.Run(Manager.RequestGetChampionsLeague());
        _game.Fake.SeasonId = "20250606";
        _game.Fake.Start = LeagueFake.SeasonStart.AddDays(7);

        var fresh = new ChampionsLeagueManager();
        // The test's constructor set up only the shared manager; each new one needs its own
        // settings before it can load.
        fresh.SetDefaultInfo(global::Game.App.TimerTypeImpl.ChampionsLeagueEnd, "zavariz", "");
        _game.Run(fresh.LoadLeagueInfo());
        Assert.Equal("20250530", fresh.LeagueInfo!.SeasonId);
        // The single request is the one made at the start, so the new manager used the stored
        // season although the server already offers the next.
        Assert.Single(_game.Fake.Calls("getChampionsLeague"));

        // Moves the clock past the stored season's end, seven days after its start, so the next
        // manager has to ask the server.
        _game.Economy.Game.Clock.Advance(TimeSpan.FromDays(4));
        var later = new ChampionsLeagueManager();
        later.SetDefaultInfo(global::Game.App.TimerTypeImpl.ChampionsLeagueEnd, "zavariz", "");
        _game.Run(later.LoadLeagueInfo());
        Assert.Equal("20250606", later.LeagueInfo!.SeasonId);
    }
}
