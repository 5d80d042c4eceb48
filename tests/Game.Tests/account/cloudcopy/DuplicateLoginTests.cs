/*
 * Drives DuplicateLoginResolver through its two steps: Execute loads the linked account's copy and
 * returns a choice, then ProcessAfterResolve carries that choice out. Each test builds its own
 * CloudStage, sets replies on its fake server and reads the outcome from the stored stamp, the
 * wallet and the recorded requests. The server records, the load reply and the Recording resolver
 * come from SyncTests through the static using.
 */
using Engine;
using K3WPlatform.Mirrast;
using K3WPlatform.Orvath;
using K3WPlatform.Store;
using static Game.Tests.Account.SyncTests;

namespace Game.Tests.Account;

public sealed class DuplicateLoginTests
{
    /// <summary>
    /// Differs from CloudStage.Session, so the apiKey header of a request shows which account it
    /// was made for.
    /// </summary>
    const string ServerSession = "session-of-linked-account";

    static ResolveDuplicateLoginResult Resolve(CloudStage cloud, DuplicateLoginResolver resolver) =>
        cloud.Run(resolver.Execute("device-user", CloudStage.Session, "linked-user", ServerSession));

    [Fact]
    public void A_linked_account_without_a_copy_keeps_the_device_s_account_and_uploads_all_its_records_there()
    {
        using var cloud = new CloudStage();
        cloud.Server.Reply("LoadDataIfNotEqual", """{"result":"firstSync"}""");
        cloud.Server.Reply("ReplaceDataIfNotEqual", """{"result":"No Need for Data Sync"}""");
        var resolver = new DuplicateLoginResolver();

        // The service holds no copy, so there is nothing to ask about and the device's side is
        // chosen outright.
        Assert.Equal(ResolveDuplicateLoginResult.SelectClient, Resolve(cloud, resolver));
        Assert.True(cloud.Run(resolver.ProcessAfterResolve(ResolveDuplicateLoginResult.SelectClient)));

        // The load went out under the linked account's key, the upload after it under the device's
        // own key.
        Assert.Equal([ServerSession, CloudStage.Session], cloud.Server.Requests.Select(r => r.Headers["apiKey"]));
        // This reply carries no stamp, so the step counts as done while the stored stamp stays as
        // it was.
        Assert.Equal("NONE", cloud.LastUpdatedAt);
    }

    [Fact]
    public void Keeping_the_linked_account_stores_its_stamp_only_after_its_records_are_written()
    {
        using var cloud = new CloudStage(coins: 100);
        cloud.Server.Reply("LoadDataIfNotEqual", Loaded(ServerCopy(), stamp: "linked-stamp", isEqual: true));
        MirrastHelper.SetDataConflictResolver(new Recording(ResolveDataConflictResult.SelectServer));
        var resolver = new DuplicateLoginResolver();

        // Execute only decides: the stamp is still NONE and the wallet still holds 100 coins
        // afterwards.
        Assert.Equal(ResolveDuplicateLoginResult.SelectServer, Resolve(cloud, resolver));
        Assert.Equal(("NONE", 100), (cloud.LastUpdatedAt, Wallet.GetItemCount("coin")));

        // A refused device id ends the step before anything is written, and the same resolver can
        // then be run again.
        cloud.Server.Reply("UpdateDeviceId", """{"result":"failure","reason":"no such device"}""");
        Assert.False(cloud.Run(resolver.ProcessAfterResolve(ResolveDuplicateLoginResult.SelectServer)));
        Assert.Equal(("NONE", 100), (cloud.LastUpdatedAt, Wallet.GetItemCount("coin")));

        cloud.Server.Reply("UpdateDeviceId", """{"result":"success"}""");
        Assert.True(cloud.Run(resolver.ProcessAfterResolve(ResolveDuplicateLoginResult.SelectServer)));
        // The 500 coins are those of ServerWallet. They are written although the load reply had
        // isEqual set.
        Assert.Equal(("linked-stamp", 500), (cloud.LastUpdatedAt, Wallet.GetItemCount("coin")));
    }

    /// <summary>
    /// The rows are a refused load, a success without serverData, and a good copy (null stands for
    /// it) whose question raises.
    /// </summary>
    [Theory]
    [InlineData("""{"result":"failure"}""", true)]
    [InlineData("""{"result":"success","isEqual":false,"lastUpdatedAt":"x"}""", true)]
    [InlineData(null, false)]
    public void A_failed_load_a_copy_without_records_a_closed_question_or_a_resolver_that_raises_answer_Error(string? reply, bool ask)
    {
        using var cloud = new CloudStage();
        cloud.Server.Reply("LoadDataIfNotEqual", reply ?? Loaded(ServerCopy()));
        MirrastHelper.SetDataConflictResolver(ask ? new Recording(ResolveDataConflictResult.SelectServer) : new Raising());
        var resolver = new DuplicateLoginResolver();

        Assert.Equal(ResolveDuplicateLoginResult.Error, Resolve(cloud, resolver));
        // Second round on the same resolver: the copy is good now, but a question closed with None
        // also ends as Error.
        MirrastHelper.SetDataConflictResolver(new Recording(ResolveDataConflictResult.None));
        cloud.Server.Reply("LoadDataIfNotEqual", Loaded(ServerCopy()));
        Assert.Equal(ResolveDuplicateLoginResult.Error, Resolve(cloud, resolver));
        Assert.False(cloud.Run(resolver.ProcessAfterResolve(ResolveDuplicateLoginResult.Error)));
    }

    [Fact]
    public void The_resolver_ranks_100_and_is_ready_only_when_the_game_s_resolver_is()
    {
        using var cloud = new CloudStage();
        var resolver = new DuplicateLoginResolver();
        Assert.Equal(100, resolver.executeOrder);
        Assert.True(resolver.IsReadyToResolve);

        // With the selection popup open no second question can be put, so readiness must turn
        // false once the frames have brought it up.
        Game.Ui.CustomScene.ShowPopup(Game.Account.SelectDataPopupHandler.PopupName, new Game.Account.SelectDataPopupHandler.Param());
        cloud.Stage.Seconds(1);
        Assert.False(resolver.IsReadyToResolve);
    }

    sealed class Raising : IDataConflictResolver
    {
        public bool IsReadyToResolve => true;

        /// <summary>
        /// Throws from the call itself, before there is a task to await, yet the resolver must
        /// still turn it into Error.
        /// </summary>
        public Task<ResolveDataConflictResult> Execute(string? clientLastUpdatedAt, Dictionary<string, DataObjectBase> clientData, string? serverLastUpdatedAt, Dictionary<string, DataObjectBase> serverData) =>
            throw new InvalidOperationException("The question could not be shown.");
    }
}
