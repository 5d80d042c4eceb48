/*
 * Checks the gift mailbox from the first load to the paid wallet, including stops in the middle of
 * a claim. ShowDefaultReceiveItemsPopup loads the gifts, shows them in an alert under ScreenLock,
 * claims them in one request when taken, and pays them. A claim under way is remembered in
 * Preferences under ClaimKey, which lets the next start settle it without paying twice or losing
 * it. Tests start the flow with Popup, press or cancel the alert, and use Restart to play a
 * stopped app.
 */
using Engine;
using Game.Platform;
using Game.Tests.Account;
using K3WModule.Core;
using K3WPlatform.Orvath;
using K3WPlatform.Store;
using K3WPlatform.Yulvane;
using Services.DevicePlugin;

namespace Game.Tests.Store.Rewards;

public sealed class GiftTests : IDisposable
{
    const string Load = "/yulvane/LoadItems";
    const string Claim = "/yulvane/ReceiveMultipleItems";
    const string Received = """{"result":"success","reason":""}""";
    /// <summary>
    /// Taking both brings 1050 coins and 4 hints: 50 coins from g2, and 1000 coins with the hints
    /// from the two bundles of g1.
    /// </summary>
    const string TwoGifts = """
        {"result":"success","reason":"","items":[
          {"_id":"g1","type":"shop","itemId":"serenitybundle","itemName":"Serenity Bundle","itemCount":2},
          {"_id":"g2","type":"inventory","itemId":"coin","itemName":"Coins","itemCount":50}]}
        """;

    /// <summary>
    /// Restart replaces the game but not the server, so queued answers and recorded requests carry
    /// over from one run to the next.
    /// </summary>
    readonly ServiceFake _server = new();
    AccountGame _game;

    /// <summary>
    /// The account answers must be in place before Start, which signs in and fails the test unless
    /// the state is Connected.
    /// </summary>
    public GiftTests()
    {
        _server.WithAccount();
        _game = Start();
    }

    public void Dispose()
    {
        _game.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Null starts on fresh data. Restart passes the earlier game's folder so that its Preferences
    /// are read again.
    /// </summary>
    AccountGame Start(string? dataFolder = null)
    {
        var game = new AccountGame(dataFolder, store: true);
        Assert.Equal(LoginState.Connected, game.SignIn());
        return game;
    }

    /// <summary>
    /// Stops the game and starts it again on its data. Its writes under way are let finish first, since a test cannot
    /// cut one off half-way; the tests check that nothing paid was in memory alone at that point.
    /// </summary>
    void Restart()
    {
        // Taken before the game is disposed, as the new game must open the same folder.
        var folder = _game.DataFolder;
        Engine.Preferences.Open().SaveAsync().Wait(TimeSpan.FromSeconds(20));
        _game.Dispose();
        _game = Start(folder);
    }

    static DeviceAlert? Alert => ((DesktopDevicePlugin)PlatformServices.Device).CurrentAlert;

    /// <summary>
    /// Runs frames until the alert is up or the flow has ended without one, then hands back the
    /// task, which may still be waiting for a button.
    /// </summary>
    Task<DefaultReceiveItemsResult> Popup()
    {
        var flow = YulvaneHelper.ShowDefaultReceiveItemsPopup();
        _game.Until(() => Alert is not null || flow.IsCompleted);
        return flow;
    }

    int Coins => Wallet.GetItemCount("coin");

    [Fact]
    public void Taken_gifts_are_claimed_in_one_call_and_paid_with_one_save()
    {
        _server.Answer(Load, TwoGifts).Answer(Claim, Received);
        var hints = Wallet.GetItemCount("hint");

        var flow = Popup();
        Assert.Equal(("Receive Items", "- [shop] Serenity Bundle : 2\n- [inventory] Coins : 50\n", "receive"), (Alert!.Title, Alert.Message, Alert.PositiveButton));
        // The lock is held while the alert waits, and must be free again once the flow has ended.
        Assert.True(ScreenLock.IsLock);
        Alert.Press("receive");

        Assert.Equal(DefaultReceiveItemsResult.Success, _game.Run(flow));
        Assert.Equal((1050, hints + 4), (Coins, Wallet.GetItemCount("hint")));
        // Looks in Preferences as well as in memory, since a payment that was not written would be
        // lost on a stop.
        Assert.Contains("\"coin\",1050", Preferences.GetString(WalletInstance.PrefsKey), StringComparison.Ordinal);
        Assert.False(ScreenLock.IsLock);
        // The remembered claim has to go once it is paid, or the next start would take it for an
        // open one.
        Assert.False(Preferences.HasKey(YulvaneHelper.ClaimKey));
        var load = _server.To(Load).Single();
        Assert.Equal(("", ServiceFake.Session, "application/json"), (load.Body, load.ApiKey, load.ContentType));
        Assert.Equal("""{"itemIds":["g1","g2"]}""", _server.To(Claim).Single().Body);
        Assert.All(_game.Economy.Events.Named("Tollimer_Earn"), e => Assert.Equal("yulvane", e["v5"]));
    }

    /// <summary>
    /// An empty list gives Empty, also when the reply has no result field. A reason about invalid
    /// credentials fails the load even under "success", and it is the one row that moves the login
    /// to SessionExpired.
    /// </summary>
    [Theory]
    [InlineData("""{"result":"success","items":[]}""", DefaultReceiveItemsResult.Empty)]
    [InlineData("""{"result":"failure","reason":"later"}""", DefaultReceiveItemsResult.LoadItemFail)]
    [InlineData("""{"result":"success","reason":"Invalid authentication credentials"}""", DefaultReceiveItemsResult.LoadItemFail)]
    [InlineData("""{"items":[]}""", DefaultReceiveItemsResult.Empty)]
    public void Without_gifts_or_without_a_mailbox_no_alert_shows_and_the_lock_is_let_go(string reply, DefaultReceiveItemsResult result)
    {
        _server.Answer(Load, reply);

        Assert.Equal(result, _game.Run(Popup()));
        Assert.Null(Alert);
        Assert.False(ScreenLock.IsLock);
        Assert.Equal(reply.Contains("Invalid", StringComparison.Ordinal), OrvathHelper.CurrentState == LoginState.SessionExpired);
    }

    [Fact]
    public void A_lock_held_by_another_is_neither_taken_nor_let_go()
    {
        _server.Answer(Load, TwoGifts);
        // Here the test holds the lock itself. The popup still shows, but the flow must not
        // release a lock it didn't take.
        ScreenLock.Lock();

        var flow = Popup();
        Alert!.Cancel();

        Assert.Equal(DefaultReceiveItemsResult.UserCancelled, _game.Run(flow));
        Assert.True(ScreenLock.IsLock);
        Assert.Empty(_server.To(Claim));
        Assert.Equal(0, Coins);
    }

    [Fact]
    public void A_gift_given_out_by_the_service_just_before_the_app_stopped_is_paid_once_at_the_next_start()
    {
        // The service gives the gifts out on the claim, but its answer never reaches the app, which stops first: an
        // answer sent back here could arrive in the frames that run before the stop.
        _server.Answer(Load, TwoGifts).Unanswered(Claim);
        Popup();
        Alert!.Press("receive");
        _game.UntilSeen(_server, Claim);
        // The claim has reached the server but no answer came back, so nothing may be paid yet.
        Assert.Equal(0, Coins);
        Restart();
        // The mailbox is now empty, which tells the app that its remembered claim went through.
        _server.Answer(Load, """{"result":"success","items":[]}""");

        Assert.Equal(DefaultReceiveItemsResult.Empty, _game.Run(Popup()));
        // The flow reports Empty because there is nothing new to offer, yet the old claim has been
        // paid. The second restart below shows that it is not paid again.
        Assert.Equal(1050, Coins);
        Restart();
        Assert.Equal(DefaultReceiveItemsResult.Empty, _game.Run(Popup()));
        Assert.Equal(1050, Coins);
    }

    [Fact]
    public void A_claim_whose_answer_is_lost_is_sent_again_and_paid_once_on_the_services_word()
    {
        var claims = 0;
        // The first claim fails with 500 and the second succeeds, so the server sees two claims
        // while the coins are paid once, 1050 and not 2100.
        _server.Answer(Load, TwoGifts).Answer(Claim, _ => ++claims == 1 ? (500, "") : (200, Received));

        var flow = Popup();
        Alert!.Press("receive");

        Assert.Equal(DefaultReceiveItemsResult.Success, _game.Run(flow));
        Assert.Equal((1050, 2), (Coins, _server.To(Claim).Count));
        Assert.False(Preferences.HasKey(YulvaneHelper.ClaimKey));
        Restart();
        _server.Answer(Load, """{"result":"success","items":[]}""");
        Assert.Equal(DefaultReceiveItemsResult.Empty, _game.Run(Popup()));
        Assert.Equal(1050, Coins);
    }

    [Fact]
    public void A_claim_the_service_never_took_leaves_the_gifts_to_be_offered_again_and_paid_once()
    {
        _server.Answer(Load, TwoGifts).Unanswered(Claim);
        Popup();
        Alert!.Press("receive");
        _game.UntilSeen(_server, Claim);
        Assert.Equal(0, Coins);
        Restart();
        _server.Answer(Claim, Received);

        var again = Popup();
        // The mailbox still lists both gifts after the restart, so the remembered claim did not go
        // through and must not be paid. The coins come only after the gifts are taken again.
        Assert.Equal(0, Coins);
        Alert!.Press("receive");

        Assert.Equal(DefaultReceiveItemsResult.Success, _game.Run(again));
        Assert.Equal(1050, Coins);
        Assert.False(Preferences.HasKey(YulvaneHelper.ClaimKey));
    }

    [Fact]
    public void A_refused_claim_pays_nothing_and_a_shop_gift_the_catalogue_lacks_is_skipped()
    {
        _server.Answer(Load, TwoGifts).Answer(Claim, """{"result":"failure","reason":"gone"}""");
        var refused = Popup();
        Alert!.Press("receive");
        Assert.Equal(DefaultReceiveItemsResult.ReceiveItemFail, _game.Run(refused));
        Assert.Equal(0, Coins);
        // A clear refusal also drops the remembered claim, leaving nothing for a later start to
        // pay.
        Assert.False(Preferences.HasKey(YulvaneHelper.ClaimKey));

        new ItemInfo { _id = "x", type = "shop", itemId = "nosuch", itemCount = 1 }.Gain();
        // The type decides how a gift is paid: "medal" is neither shop nor inventory, so nothing
        // is added even though the id is coin.
        new ItemInfo { _id = "y", type = "medal", itemId = "coin", itemCount = 1 }.Gain();
        Assert.Equal(0, Coins);
        Assert.True(_game.Game.Logged("wrong itemId (shop item) : nosuch"));
    }
}
