/*
 * Checks how a login sync settles a difference between the device's records and the cloud copy.
 * Asked scripts the server's replies, starts the sync and steps the stage until the choice popup
 * shows or the sync ends; a test then answers through SelectDataPopupHandler and, once a side is
 * picked, DataSyncConfirmPopupHandler, before running the sync to its end. Outcomes are read from
 * the sync result, the completion list, the operations the server heard and the device's own
 * wallet, packs and preferences. Replies have to be registered before the step that requests them.
 */
using Engine;
using Game.Account;
using Game.Tests.Foundation;
using K3WPlatform.Mirrast;
using K3WPlatform.Orvath;
using K3WPlatform.Store;
using static Game.Tests.Account.SyncTests;

namespace Game.Tests.Account;

public sealed class ConflictTests
{
    /// <summary>Starts the sync at login against a differing copy and runs it until the question is up.</summary>
    static Task<SyncResult> Asked(CloudStage cloud, Dictionary<string, string> copy)
    {
        // The loaded copy's stamp and the replace reply's "after-replace" differ on purpose of
        // checking: whichever ends up in LastUpdatedAt shows which exchange supplied it.
        cloud.Server.Reply("LoadDataIfNotEqual", Loaded(copy, stamp: "2026-12-27 18:42:07"));
        cloud.Server.Reply("UpdateDeviceId", """{"result":"success"}""");
        cloud.Server.Reply("ReplaceDataIfNotEqual", """{"result":"success","lastUpdatedAt":"after-replace"}""");
        var sync = MirrastHelper.SyncWithInitLoginResult(K3WPlatform.Orvath.LoginResult.Success, K3WPlatform.Orvath.LoginBridge.TYPE.FACEBOOK);
        // Completion also ends the stepping, since matching or damaged copies never raise the
        // question. The task is handed back possibly unfinished, and the caller answers the popup
        // before running it to the end.
        cloud.Stage.Economy.Game.StepOverNetwork(() => cloud.Stage.Popup == SelectDataPopupHandler.PopupName || sync.IsCompleted);
        cloud.Stage.Seconds(1);
        return sync;
    }

    [Fact]
    public void The_same_stars_and_wallet_keep_the_device_s_side_without_a_question_whatever_the_other_records_say()
    {
        using var cloud = new CloudStage();
        // Only the game and wallet texts are taken from the device; the other records keep the
        // values ServerCopy gives them.
        var copy = ServerCopy(game: CloudStage.Text("gamedata"), wallet: CloudStage.Text("walletdata"));

        var sync = Asked(cloud, copy);

        Assert.Equal(SyncResult.Success, cloud.Run(sync));
        // The replace request shows that the device's side was sent, although no popup was
        // answered.
        Assert.Equal(["LoadDataIfNotEqual", "UpdateDeviceId", "ReplaceDataIfNotEqual"], cloud.Server.Operations);
        Assert.Equal((SyncResult.Success, ResolveDataConflictResult.SelectClient), cloud.Completed.Single());
        // This key holds the time of the loaded copy, not the stamp from the later replace reply.
        Assert.Equal("2026-12-27 18:42:07", Preferences.GetString(DataConflictResolver.LastUpdateTimeKey, ""));
    }

    [Fact]
    public void Keeping_the_cloud_writes_its_progress_wallet_themes_and_medals_over_the_device_and_removes_nothing()
    {
        using var cloud = new CloudStage(coins: 100);
        // This day mark exists only on the device. It must still be 1 after the restore, which
        // shows that the cloud's marks are merged in and do not replace the device's set.
        Preferences.SetInt("DailyClear5/30/25", 1);
        var sync = Asked(cloud, ServerCopy());
        var choice = cloud.Stage.Current<SelectDataPopupHandler>();
        Assert.Equal(("9", "500", "0", "100", "2026-12-27 18:42:07"), (choice.txtServerLevel!.Text, choice.txtServerCoin!.Text, choice.txtLocalLevel!.Text, choice.txtLocalCoin!.Text, choice.txtLastSyncTime!.Text));
        // Each figure stands clear of its star or coin.
        foreach (var figure in new[] { choice.txtServerLevel, choice.txtServerCoin, choice.txtLocalLevel, choice.txtLocalCoin })
        {
            // The icon is the sibling whose name has "Icon" where the figure's has "Text", so
            // renaming one widget without the other breaks this lookup.
            var icon = figure.Owner.Parent!.Find(figure.Owner.Name.Replace("Text", "Icon", StringComparison.Ordinal))!.Require<UiRect>().WorldRect;
            // Measures from the icon's right edge to the figure's left edge: under 8 they crowd
            // each other, over 24 they drift apart.
            Assert.InRange(figure.UiRect.WorldRect.X - (icon.X + icon.Width), 8, 24);
        }


        choice.OnClickServer();
        cloud.Stage.Seconds(1);
        var confirm = cloud.Stage.Current<DataSyncConfirmPopupHandler>();
        // Picking the cloud leaves only the first slot active in the confirmation; nothing is
        // written until OnClickConfirm.
        Assert.Equal(("9", "wait.", false, true), (confirm.txtServerLevel!.Text, confirm.txtLastSyncTime!.Text, confirm.slots[1].ActiveSelf, confirm.slots[0].ActiveSelf));
        confirm.OnClickConfirm();

        Assert.Equal(SyncResult.Success, cloud.Run(sync));
        Assert.Equal((500, 4), (Wallet.GetItemCount("coin"), Wallet.GetItemCount("hint")));
        var pack = cloud.Root.packages[0];
        Assert.Equal((false, 2, 3, 45), (pack.record.isLocked, pack.record.lastLevelIndex, pack.levels[0].record.earnedStar, pack.levels[0].record.bestTime));
        Assert.True(Game.Play.TileSetHelper.HasTileSet("black"));
        Assert.Equal((2, 1), (Preferences.GetInt("DailyClear6/1/25", 0), Preferences.GetInt("DailyClear5/30/25", 0)));
        // With the cloud kept, no replace request goes out, so the stamp is that of the loaded
        // copy.
        Assert.Equal("2026-12-27 18:42:07", cloud.LastUpdatedAt);
        Assert.Equal(["LoadDataIfNotEqual", "UpdateDeviceId"], cloud.Server.Operations);
        Assert.Null(cloud.Stage.Popup);
    }

    [Fact]
    public void The_cloud_s_side_shows_the_stars_its_levels_carry_rather_than_the_total_it_states()
    {
        using var cloud = new CloudStage();
        // A copy written before locked packs took their levels along: six stars stated, three carried.
        var game = """{"PackageDataList":[{"packData":"-1","lvData":"-1"},{"packData":"1.0.0.3.0.1","lvData":"0.1.3.45.1.0/,"}],"totalStarCount":6,"totalCoinCount":500}""";
        // The sync is left unanswered, as only the popup's figures matter here.
        _ = Asked(cloud, ServerCopy(game: game));

        // The first pack is "-1" and carries nothing; the second has one level, "0.1.3.45.1.0",
        // whose third field is 3 stars. The sum is 3, whatever totalStarCount claims.
        Assert.Equal("3", cloud.Stage.Current<SelectDataPopupHandler>().txtServerLevel!.Text);
    }

    [Fact]
    public void Keeping_the_device_uploads_its_records_from_the_popup_and_again_when_the_sync_takes_the_answer()
    {
        using var cloud = new CloudStage();
        var sync = Asked(cloud, ServerCopy());
        cloud.Stage.Current<SelectDataPopupHandler>().OnClickLocal();
        cloud.Stage.Seconds(1);
        cloud.Stage.Current<DataSyncConfirmPopupHandler>().OnClickConfirm();

        Assert.Equal(SyncResult.Success, cloud.Run(sync));
        Assert.Equal(100, Wallet.GetItemCount("coin"));
        // UpdateData is filtered out because the popup's own uploads are mixed in with the sync's
        // requests; what remains must still keep this order.
        Assert.Equal(["LoadDataIfNotEqual", "UpdateDeviceId", "ReplaceDataIfNotEqual"], cloud.Server.Operations.Where(o => o != "UpdateData"));
        Assert.Equal("after-replace", cloud.LastUpdatedAt);
    }

    /// <summary>
    /// The rows cover closing the question, cancelling the confirmation, and closing it with a
    /// duplicate login as the later settlement instead of a plain sync.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Closing_the_question_or_cancelling_loses_nothing_and_no_upload_overwrites_the_cloud_until_a_sync_settles_it(bool cancelConfirmation, bool settledByDuplicateLogin)
    {
        using var cloud = new CloudStage();
        var sync = Asked(cloud, ServerCopy());
        var choice = cloud.Stage.Current<SelectDataPopupHandler>();
        if (cancelConfirmation)
        {
            choice.OnClickServer();
            cloud.Stage.Seconds(1);
            cloud.Stage.Current<DataSyncConfirmPopupHandler>().OnClickCancel();
        }
        else
        {
            choice.OnClickClose();
        }

        Assert.Equal(SyncResult.Fail, cloud.Run(sync));
        Assert.Equal((SyncResult.Fail, ResolveDataConflictResult.None), cloud.Completed.Single());
        // No stamp is taken over and the wallet keeps its 100 coins, so the next sync can raise
        // the difference again.
        Assert.Equal(("NONE", 100), (cloud.LastUpdatedAt, Wallet.GetItemCount("coin")));

        DataSync.DataUploader.UploadWalletData();
        // The upload is requested while the conflict is still open; ten steps give a request time
        // to show up if it were let through.
        cloud.Stage.Step(10);
        Assert.DoesNotContain("UpdateData", cloud.Server.Operations);

        cloud.Server.Reply("UpdateData", """{"result":"success","lastUpdatedAt":"later"}""");
        if (settledByDuplicateLogin)
        {
            // A later sign-in whose duplicate login kept a side.
            MirrastHelper.OnCompleteResolveDuplicateLoginFromOrvath(true, ResolveDuplicateLoginResult.SelectClient);
            // The duplicate login has already chosen a side, so this sync succeeds without asking
            // and uploads are allowed again.
            Assert.Equal(SyncResult.Success, cloud.Run(MirrastHelper.SyncWithSocialLoginResult(LoginResult.SuccessWithResolveDuplicateLogin, LoginBridge.TYPE.FACEBOOK)));
        }
        else
        {
            cloud.Server.Reply("LoadDataIfNotEqual", Loaded(ServerCopy(), isEqual: true));
            // An equal copy leaves nothing to choose, hence None together with Success; that too
            // lifts the hold on uploads.
            Assert.Equal((SyncResult.Success, ResolveDataConflictResult.None), cloud.Run(MirrastHelper.Sync()));
        }

        // Counted after the settling sync, so the wait below is met only by a new request and not
        // by one of the sync's own.
        var heard = cloud.Server.Requests.Count;
        DataSync.DataUploader.UploadWalletData();
        cloud.UntilRequests(heard + 1);
        Assert.Equal("UpdateData", cloud.Server.Operations[^1]);
    }

    [Fact]
    public void Wallets_that_differ_only_in_hints_ask_and_a_wallet_without_coins_counts_none()
    {
        using var cloud = new CloudStage(coins: 100);
        var game = CloudStage.Text("gamedata");

        // The game record equals the device's, so the wallet alone raises the question. It lists
        // no coin entry, which is shown as 0.
        var sync = Asked(cloud, ServerCopy(game: game, wallet: """["hint",7]"""));
        var choice = cloud.Stage.Current<SelectDataPopupHandler>();

        Assert.Equal(("0", "0", "100"), (choice.txtServerLevel!.Text, choice.txtServerCoin!.Text, choice.txtLocalCoin!.Text));
        choice.OnClickClose();
        cloud.Run(sync);
    }

    /// <summary>
    /// Each row spoils the copy differently: no wallet at all, a letter where pack stars belong, a
    /// level with four fields instead of six, a level claiming 7 stars, and an older-form root that
    /// is not records. The stated totals look normal, so the inner texts have to be read to notice.
    /// </summary>
    [Theory]
    [InlineData("walletdata", null)]
    [InlineData("gamedata", """{"PackageDataList":[{"packData":"0.0.2.x.0.1","lvData":","}],"totalStarCount":9,"totalCoinCount":0}""")]
    [InlineData("gamedata", """{"PackageDataList":[{"packData":"0.0.2.9.0.1","lvData":"0.1.3.45/,"}],"totalStarCount":9,"totalCoinCount":0}""")]
    [InlineData("gamedata", """{"PackageDataList":[{"packData":"0.0.2.9.0.1","lvData":"0.1.7.45.2.0/,"}],"totalStarCount":9,"totalCoinCount":0}""")]
    [InlineData("gamedata", """{"dataRoot":"not records","totalStarCount":9,"totalCoinCount":0}""")]
    public void A_copy_without_a_wallet_or_with_a_damaged_game_record_fails_without_a_question_and_writes_nothing(string key, string? text)
    {
        using var cloud = new CloudStage(coins: 100);
        var copy = ServerCopy();
        if (text is null)
            copy.Remove(key);
        else
            copy[key] = text;

        var sync = Asked(cloud, copy);

        Assert.Equal(SyncResult.Fail, cloud.Run(sync));
        Assert.Equal(ResolveDataConflictResult.Error, cloud.Completed.Single().Item2);
        // In the game record rows the copy's wallet is intact, yet the coins stay at 100: nothing
        // is written once one record proves unusable.
        Assert.Equal(("NONE", 100, false), (cloud.LastUpdatedAt, Wallet.GetItemCount("coin"), Game.Play.TileSetHelper.HasTileSet("black")));
        Assert.True(cloud.Root.packages[0].record.isLocked);
    }

    [Fact]
    public void A_game_record_of_no_known_form_uploads_the_device_s_records_and_keeps_them()
    {
        var resolver = new DataConflictResolver();
        using var cloud = new CloudStage();
        cloud.FirstSync();
        // A tile record sits under the game key, so its type matches none of the game record
        // forms.
        var server = new Dictionary<string, DataObjectBase> { ["gamedata"] = new UserTileData(), ["walletdata"] = new UserWalletData("[]") };

        var answer = cloud.Run(resolver.Execute("a", [], "b", server));

        Assert.Equal(ResolveDataConflictResult.SelectClient, answer);
        // Execute can return before its upload reaches the server, so the third request is awaited
        // before index 2 is read.
        cloud.UntilRequests(3);
        Assert.Equal(5, FakeCloudCopy.Form(cloud.Server.Requests[2].Body).Count);
    }
}
