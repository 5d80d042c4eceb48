/*
 * Runs the start-up sync against a CloudStage and checks its result, the requests sent, the stored
 * stamp and the completion event. Replies are set before the sync starts, since an operation
 * without one is answered with a failure. ServerCopy builds the records that the service holds and
 * Loaded wraps them in a reply to LoadDataIfNotEqual. The device starts with 100 coins and the
 * server's copy has 500, so the coin count tells whose records are in place.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game.Tests.Foundation;
using K3WModule.Core;
using K3WPlatform.Mirrast;
using K3WPlatform.Orvath;

namespace Game.Tests.Account;

public sealed class SyncTests
{
    /// <summary>A game record of the server's: the first pack open with three levels of three stars.</summary>
    public const string ServerGame = """{"PackageDataList":[{"packData":"0.0.2.9.0.1","lvData":"0.1.3.45.2.0/1.1.3.50.1.0/2.1.3.60.1.0/,"},{"packData":"-1","lvData":"-1"}],"totalStarCount":9,"totalCoinCount":500}""";
    /// <summary>
    /// Names and counts alternate in one flat array: 500 coins, 4 hints.
    /// </summary>
    public const string ServerWallet = """["coin",500,"hint",4]""";

    /// <summary>
    /// Each record goes in as a JSON string holding the record's text, not as a nested object. The
    /// records are present even when isEqual is true, so a test can show that they are ignored.
    /// </summary>
    public static string Loaded(Dictionary<string, string> serverData, string stamp = "server-stamp", bool isEqual = false) =>
        new JsonObject
        {
            ["result"] = "success",
            ["isEqual"] = isEqual,
            ["lastUpdatedAt"] = stamp,
            ["serverData"] = new JsonObject(serverData.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
        }.ToJsonString();

    /// <summary>
    /// Builds a new dictionary on each call, so a test may add keys to its copy. The order of the
    /// entries is the order in which a resolver gets to see them.
    /// </summary>
    public static Dictionary<string, string> ServerCopy(string game = ServerGame, string wallet = ServerWallet) => new()
    {
        ["gamedata"] = game,
        ["walletdata"] = wallet,
        ["tiledata"] = """{"DataString":"basic.1/black.1/pink.0/"}""",
        ["dailypuzzledata"] = """{"dailyPuzzleData":{"DailyClear6P1P25":2}}""",
    };

    [Fact]
    public void A_first_sync_makes_the_device_id_sends_NONE_and_uploads_every_record_in_order_keeping_the_new_stamp()
    {
        using var cloud = new CloudStage();
        // The id is there before any sync has run: setting up the stage already makes it.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}_DEVICEID$", cloud.DeviceId);

        cloud.FirstSync("2026-12-28 10:00:00.123");

        Assert.Equal(["LoadDataIfNotEqual", "ReplaceDataIfNotEqual"], cloud.Server.Operations);
        // The load request has a JSON body, while the upload after it is a form.
        var load = JsonDocument.Parse(cloud.Server.Requests[0].Body).RootElement;
        // The device has no stamp yet and so sends NONE; the count of 4 matches the four
        // clientData fields uploaded below.
        Assert.Equal((cloud.DeviceId, "NONE", 4), (load.GetProperty("deviceId").GetString(), load.GetProperty("lastUpdatedAt").GetString(), load.GetProperty("keyCounts").GetInt32()));
        Assert.Equal(CloudStage.Session, cloud.Server.Requests[0].Headers["apiKey"]);
        var form = FakeCloudCopy.Form(cloud.Server.Requests[1].Body);
        // The dictionary is only ever added to, so its keys come in the order of the body: the
        // device id, the stamp, then the records sorted by key.
        Assert.Equal(["deviceId", "lastUpdatedAt", "clientData[dailypuzzledata]", "clientData[gamedata]", "clientData[tiledata]", "clientData[walletdata]"], form.Keys);
        Assert.Equal(CloudStage.Text("walletdata"), form["clientData[walletdata]"]);
        Assert.Equal("2026-12-28 10:00:00.123", cloud.LastUpdatedAt);
        Assert.True(MirrastHelper.UseAlwaysSync);
        Assert.True(MirrastHelper.IsSyncInitialized);
        Assert.Equal([(SyncResult.Success, ResolveDataConflictResult.None)], cloud.Completed);
    }

    /// <summary>
    /// Each row breaks one operation, by an error status, an unknown shape, a success without
    /// serverData or a body that is no JSON.
    /// </summary>
    [Theory]
    [InlineData("LoadDataIfNotEqual", 500, "busy")]
    [InlineData("LoadDataIfNotEqual", 200, """{"unexpected":[1,"two"]}""")]
    [InlineData("LoadDataIfNotEqual", 200, """{"result":"success","isEqual":false,"lastUpdatedAt":"server-stamp"}""")]
    [InlineData("UpdateDeviceId", 500, "busy")]
    [InlineData("ReplaceDataIfNotEqual", 200, "<html>busy</html>")]
    public void A_service_that_fails_or_answers_what_it_never_says_fails_the_sync_and_changes_nothing_without_a_failed_assertion(string operation, int status, string body)
    {
        using var cloud = new CloudStage();
        // Sets the scene for the row's operation: only firstSync leads on to an upload, so the
        // ReplaceDataIfNotEqual row needs it, and the others get a copy that differs.
        cloud.Server.Reply("LoadDataIfNotEqual", operation == "ReplaceDataIfNotEqual" ? """{"result":"firstSync"}""" : Loaded(ServerCopy()));
        // Must follow the line above, because for the load rows it replaces the reply just set.
        cloud.Server.Reply(operation, body, status);

        Assert.Equal(SyncResult.Fail, cloud.SyncAtLogin());

        Assert.Equal(("NONE", 100), (cloud.LastUpdatedAt, cloud.Stage.Coins));
        // A bad reply is an expected outcome, so the game must not log it as an error, assertion
        // or exception.
        Assert.Empty(cloud.Failures);
    }

    [Fact]
    public void An_equal_copy_is_a_success_that_sends_and_writes_nothing_more()
    {
        using var cloud = new CloudStage();
        // The reply still carries 500 coins and a stamp of its own; the flag alone makes the sync
        // take neither.
        cloud.Server.Reply("LoadDataIfNotEqual", Loaded(ServerCopy(), isEqual: true));

        Assert.Equal(SyncResult.Success, cloud.SyncAtLogin());

        Assert.Equal(["LoadDataIfNotEqual"], cloud.Server.Operations);
        Assert.Equal("NONE", cloud.LastUpdatedAt);
        Assert.Equal(100, cloud.Stage.Coins);
    }

    [Fact]
    public void Without_a_social_login_the_sync_is_not_allowed_and_every_upload_of_the_run_stays_refused()
    {
        using var cloud = new CloudStage(social: false);

        Assert.Equal(SyncResult.NotAllowed, cloud.SyncAtLogin());
        // The refused upload says so only in the detailed log, which the player's profile may have turned down since.
        using (new VerboseLog())
            DataSync.DataUploader.UploadWalletData();
        // Gives an upload that was wrongly let through the frames to reach the server before the
        // requests are counted.
        cloud.Stage.Step(5);

        Assert.False(MirrastHelper.IsSyncInitialized);
        // Listeners are told of a sync that was not allowed too, although no request went out.
        Assert.Equal([(SyncResult.NotAllowed, ResolveDataConflictResult.None)], cloud.Completed);
        Assert.Empty(cloud.Server.Requests);
        Assert.True(cloud.Stage.Economy.Game.Logged("MirrastHelper :: UploadClientDataInternal : not ready : False / "));
    }

    [Fact]
    public void A_login_that_failed_syncs_nothing_yet_opens_the_uploads_and_a_resolved_duplicate_login_reports_its_choice()
    {
        using var cloud = new CloudStage();
        Assert.Equal(SyncResult.Fail, cloud.SyncAtLogin(LoginResult.NativeLoginFail));
        // Unlike the sync that is not allowed, a failed login still marks the sync as initialised,
        // and that opens the uploads.
        Assert.True(MirrastHelper.IsSyncInitialized);

        // The outcome of the duplicate login has to be reported before the sync that follows it.
        // That sync then sends nothing and passes the choice on to the event: true keeps
        // SelectServer, false turns it into Error.
        MirrastHelper.OnCompleteResolveDuplicateLoginFromOrvath(true, ResolveDuplicateLoginResult.SelectServer);
        Assert.Equal(SyncResult.Success, cloud.SyncAtLogin(LoginResult.SuccessWithResolveDuplicateLogin));
        MirrastHelper.OnCompleteResolveDuplicateLoginFromOrvath(false, ResolveDuplicateLoginResult.SelectServer);
        Assert.Equal(SyncResult.Success, cloud.SyncAtLogin(LoginResult.SuccessWithResolveDuplicateLogin));

        Assert.Empty(cloud.Server.Requests);
        Assert.Equal([ResolveDataConflictResult.None, ResolveDataConflictResult.SelectServer, ResolveDataConflictResult.Error], cloud.Completed.Select(c => c.Item2));
    }

    [Fact]
    public void An_account_that_never_gets_ready_fails_the_sync_after_fifteen_seconds_of_game_time()
    {
        using var cloud = new CloudStage(loggedIn: false);
        // Started without Run, which would step to the end and leave no chance to look at 14
        // seconds. The further 1.5 make 15.5, just past the limit.
        var sync = MirrastHelper.Sync();
        cloud.Stage.Seconds(14);
        Assert.False(sync.IsCompleted);
        cloud.Stage.Seconds(1.5);

        Assert.Equal((SyncResult.Fail, ResolveDataConflictResult.None), sync.Finished());
        Assert.Empty(cloud.Server.Requests);
    }

    [Fact]
    public void A_converter_that_fails_during_the_sync_at_login_fails_it_and_the_loading_lock_comes_off()
    {
        using var cloud = new CloudStage();
        MirrastHelper.AddDataConverter(new Broken());
        // A first sync has to upload every record, so the sync must read the device's side of the
        // broken kind.
        cloud.Server.Reply("LoadDataIfNotEqual", """{"result":"firstSync"}""");

        // Run would rethrow an exception that left the sync, so this also shows that it was caught
        // and became Fail.
        Assert.Equal(SyncResult.Fail, cloud.SyncAtLogin());

        Assert.False(ScreenLock.IsLock);
        Assert.True(MirrastHelper.IsSyncInitialized);
        Assert.Equal([(SyncResult.Fail, ResolveDataConflictResult.None)], cloud.Completed);
        Assert.Equal("NONE", cloud.LastUpdatedAt);
    }

    [Fact]
    public void A_lock_held_by_someone_else_is_neither_taken_nor_released_by_the_sync()
    {
        using var cloud = new CloudStage();
        // Taken before the sync starts, so the sync finds the lock in place and must leave it to
        // its holder.
        ScreenLock.Lock(true);
        cloud.Server.Reply("LoadDataIfNotEqual", Loaded(ServerCopy(), isEqual: true));

        cloud.SyncAtLogin();

        Assert.True(ScreenLock.IsLock);
        ScreenLock.Unlock();
    }

    [Fact]
    public void A_received_key_of_no_kind_is_skipped_and_an_indexed_key_is_read_under_its_index()
    {
        using var cloud = new CloudStage();
        var copy = ServerCopy();
        // The index is read as a number and the key rebuilt from it: "gamedata@03" reaches the
        // resolver as "gamedata@3" with Index 3.
        copy["gamedata@03"] = ServerGame;
        copy["nosuchkind"] = "{}";
        cloud.Server.Reply("LoadDataIfNotEqual", Loaded(copy));
        cloud.Server.Reply("UpdateDeviceId", """{"result":"success"}""");
        var resolver = new Recording(ResolveDataConflictResult.None);
        MirrastHelper.SetDataConflictResolver(resolver);

        // The result does not matter here; the resolver has kept what it was shown by the time the
        // sync ends.
        cloud.SyncAtLogin();

        Assert.Equal(["gamedata", "walletdata", "tiledata", "dailypuzzledata", "gamedata@3"], resolver.Server!.Keys);
        Assert.Equal(3, resolver.Server["gamedata@3"].Index);
    }

    /// <summary>A converter of a kind whose records cannot be read.</summary>
    sealed class Broken : DataConverterBase
    {
        public override string Key => "broken";

        public override bool IsReadyToSync => true;

        /// <summary>
        /// The converter reports itself ready, so the failure comes from reading the record and not
        /// from a wait for readiness.
        /// </summary>
        public override DataObjectBase LoadFromClient(int index) => throw new InvalidOperationException("The device's records are damaged.");

        public override void ClearDataBeforeSaveToClient(Dictionary<string, DataObjectBase> serverDataObjects)
        {
        }

        public override void SaveToClient(DataObjectBase data)
        {
        }

        public override DataObjectBase? LoadFromJsonStr(string jsonStr) => null;
    }

    /// <summary>A resolver that keeps what it was shown and answers as told.</summary>
    public sealed class Recording(ResolveDataConflictResult answer) : IDataConflictResolver
    {
        /// <summary>
        /// Null until the resolver is asked, so a test that reads it also shows that the question
        /// was put.
        /// </summary>
        public Dictionary<string, DataObjectBase>? Server;

        public bool IsReadyToResolve => true;

        public Task<ResolveDataConflictResult> Execute(string? clientLastUpdatedAt, Dictionary<string, DataObjectBase> clientData, string? serverLastUpdatedAt, Dictionary<string, DataObjectBase> serverData)
        {
            Server = serverData;
            // The task is complete already, as if the player had answered at once.
            return Task.FromResult(answer);
        }
    }
}
