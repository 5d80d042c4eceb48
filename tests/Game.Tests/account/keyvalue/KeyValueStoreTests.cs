/*
 * Drives the CommonDBPrefs key-value store through a game and a fake service, and checks both the
 * values it holds and the requests it sends. Where a test needs a cache entry or the sync
 * permission, it sets them before SignIn, because the start-up acts on them: it uploads, waits for
 * a sync result or stays on the cache. The test then steps the frame loop until IsReady turns true
 * before it reads, writes or saves. Preferences and the helpers are static, so the constructor
 * runs the load hooks for each test.
 */
using Engine;
using K3WPlatform.CommonDB;
using K3WPlatform.Mirrast;
using K3WPlatform.Orvath;

namespace Game.Tests.Account.KeyValue;

public sealed class KeyValueStoreTests : IDisposable
{
    const string Success = """{"result":"success","reason":""}""";
    const string EmptyMaps = """{"intDataMap":{},"floatDataMap":{},"stringDataMap":{}}""";
    /// <summary>
    /// The tests both seed and read the store's local copy under this key, so it has to equal the
    /// one the store uses, or seeded values go unseen.
    /// </summary>
    const string CacheKey = "CommonDBPrefs_production";

    /// <summary>
    /// xUnit builds a new instance per test, and field initializers run in order, so the server
    /// exists before the game and both before the hooks.
    /// </summary>
    readonly ServiceFake _server = new();
    readonly AccountGame _game = new();

    public KeyValueStoreTests()
    {
        CommonDBConfig.AfterAssembliesLoaded();
        CommonDBHelper.AfterAssembliesLoaded();
        // These are defaults: a test that needs another outcome calls Answer again for the same
        // path, and the later answer counts.
        _server.WithAccount().Answer("/commondb/Replace", Success).Answer("/commondb/Update", Success);
    }

    public void Dispose()
    {
        _game.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Takes effect only if called before SignIn; without it the start-up goes straight to Replace
    /// instead of waiting for a sync result.
    /// </summary>
    static void AllowSync() => K3WPlatform.Core.PrefsUtil.SetBool("MIRRAST_USE_ALWAYS_SYNC", true);

    [Fact]
    public void A_first_start_that_may_not_sync_sends_its_empty_values_whole_and_then_is_ready()
    {
        Assert.Equal(LoginState.Connected, _game.SignIn());
        _game.Until(() => CommonDBPrefs.IsReady);

        // Single fails on none and on two, so this also proves that no Read or Update went out
        // beside the Replace.
        var replace = Assert.Single(_server.To("/commondb/"));
        Assert.Equal(("POST", "/commondb/Replace", ServiceFake.Session, "application/json", EmptyMaps), (replace.Method, replace.Path, replace.ApiKey, replace.ContentType, replace.Body));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_failed_login_the_store_is_ready_on_its_cache_and_asks_the_service_nothing(bool syncAllowed)
    {
        if (syncAllowed)
            AllowSync();
        Preferences.SetString(CacheKey, """{"intData":{"gems":4},"floatData":{},"stringData":{}}""");
        _server.Answer("/orvath/CreateId", """{"result":"failure","reason":"down"}""");

        Assert.Equal(LoginState.Disconnected, _game.SignIn());
        _game.Until(() => CommonDBPrefs.IsReady);
        CommonDBPrefs.SetInt("gems", 5);
        CommonDBPrefs.Save();
        // An absent request cannot be waited for, so five frames give a wrongly sent one the time
        // to show up.
        _game.Game.Step(5);

        Assert.Empty(_server.To("/commondb/"));
        Assert.Equal(5, CommonDBPrefs.GetInt("gems", 0));
        Assert.False(_game.Game.Logged("Please use CommonDBPrefs when after IsReady set true"));
    }

    [Fact]
    public void A_sync_without_conflict_takes_the_accounts_values_and_the_cache_keeps_the_old_ones_until_a_save()
    {
        AllowSync();
        Preferences.SetString(CacheKey, """{"intData":{"gems":4},"floatData":{},"stringData":{}}""");
        _server.Answer("/commondb/Read", """{"result":"success","reason":"","common":{"userId":"u-1","intDataMap":{"gems":9},"floatDataMap":{"speed":1.5},"stringDataMap":{"name":"Lin"}}}""");
        var replaced = 0;
        CommonDBPrefs.OnReplaceData += () => replaced++;

        _game.SignIn();
        // With syncing allowed, the store stays unready until OnCompleteDataSync reports, however
        // many frames pass.
        _game.Game.Step(3);
        Assert.False(CommonDBPrefs.IsReady);
        CommonDBHelper.OnCompleteDataSync(SyncResult.Success, ResolveDataConflictResult.None);
        _game.Until(() => CommonDBPrefs.IsReady);

        Assert.Equal((9, 1.5f, "Lin", 1), (CommonDBPrefs.GetInt("gems", 0), CommonDBPrefs.GetFloat("speed", 0), CommonDBPrefs.GetString("name", ""), replaced));
        // The service's 9 has replaced the 4 in memory only; Save is what writes it to the cache.
        Assert.Contains("\"gems\":4", Preferences.GetString(CacheKey), StringComparison.Ordinal);
        CommonDBPrefs.Save();
        Assert.Equal("""{"intData":{"gems":9},"floatData":{"speed":1.5},"stringData":{"name":"Lin"}}""", Preferences.GetString(CacheKey));
        _game.Until(() => _server.To("/commondb/Update").Count == 1);
        // Values that came from the service are not local changes, so the update after Save
        // carries empty maps.
        Assert.Equal(EmptyMaps, _server.To("/commondb/Update")[0].Body);
    }

    /// <summary>
    /// Either argument is enough to skip the service: the first row fails the sync, the second
    /// passes it with the choice Error.
    /// </summary>
    [Theory]
    [InlineData(SyncResult.Fail, ResolveDataConflictResult.None)]
    [InlineData(SyncResult.Success, ResolveDataConflictResult.Error)]
    public void A_failed_sync_or_an_unknown_choice_asks_nothing_and_still_makes_the_store_ready(SyncResult sync, ResolveDataConflictResult choice)
    {
        AllowSync();
        _game.SignIn();
        CommonDBHelper.OnCompleteDataSync(sync, choice);
        _game.Until(() => CommonDBPrefs.IsReady);

        Assert.Empty(_server.To("/commondb/"));
    }

    [Fact]
    public void An_update_that_fails_is_sent_again_with_the_next_save_at_the_values_of_then()
    {
        _game.SignIn();
        _game.Until(() => CommonDBPrefs.IsReady);
        _server.Answer("/commondb/Update", """{"result":"failure","reason":"busy"}""");
        CommonDBPrefs.SetInt("a", 1);
        CommonDBPrefs.Save();
        // The failure has to be handled before the next Save, or the second request would not be a
        // retry.
        _game.Until(() => _game.Game.Logged("CommonDBHelper :: Update fail. result : "));

        _server.Answer("/commondb/Update", Success);
        CommonDBPrefs.SetInt("a", 2);
        CommonDBPrefs.SetString("b", "x");
        CommonDBPrefs.Save();
        _game.Until(() => _server.To("/commondb/Update").Count == 2);

        // The failed change stays pending by key, not by value: "a" goes out as 2, never again as
        // 1, together with the new "b".
        Assert.Equal("""{"intDataMap":{"a":2},"floatDataMap":{},"stringDataMap":{"b":"x"}}""", _server.To("/commondb/Update")[1].Body);
    }

    [Theory]
    [InlineData(200, """{"result":"success","reason":"Invalid authentication credentials"}""", true, false)]
    [InlineData(500, """{"result":"success"}""", false, false)]
    [InlineData(401, "Invalid authentication credentials", true, false)]
    [InlineData(200, "{}", false, true)]
    [InlineData(200, "not json", false, false)]
    public void A_reply_is_a_record_only_without_an_error_and_the_expiry_text_anywhere_ends_the_session(int status, string body, bool expires, bool record)
    {
        _game.SignIn();
        _server.Answer("/commondb/Read", body, status);

        var reply = _game.Run(K3WPlatform.CommonDB.Backend.Read(OrvathHelper.SessionKey));

        Assert.Equal(record, reply is not null);
        // Holds in every row: either there is no reply, or it was parsed from "{}", which leaves
        // result null.
        Assert.Null(reply?.result);
        Assert.Equal(expires, OrvathHelper.CurrentState == LoginState.SessionExpired);
        var read = _server.To("/commondb/Read").Last();
        Assert.Equal(("", ServiceFake.Session, "application/json"), (read.Body, read.ApiKey, read.ContentType));
    }
}
