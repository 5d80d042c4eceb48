/*
 * Checks the path of a ControlCenter message from the service or a push to the wallet. A fetch
 * reads an encrypted profile reply from ServiceFake, sets the user level and hands unused messages
 * to OnMessageArrived; without a receiver a message is shown in a device alert instead. UseMessage
 * then credits the item and marks the message in Preferences under UsedKey, which keeps later
 * fetches from delivering it again. Tests that want messages collected in _arrived must call
 * Receive before they fetch or push.
 */
using System.Web;
using Engine;
using Game.Platform;
using Game.Tests.Account;
using Harrowin;
using K3WPlatform;
using K3WPlatform.Store;
using Services.DevicePlugin;
using Services.Firebase;
using Msg = Harrowin.ControlCenter.Msg;

namespace Game.Tests.Store.Rewards;

public sealed class ControlCenterTests : IDisposable
{
    const string Profile = "/api/v1/profile?data=";
    readonly ServiceFake _server = new();
    readonly List<Msg> _arrived = [];
    /// <summary>
    /// Not readonly, because the consent test replaces it with a game in another region.
    /// </summary>
    AccountGame _game;

    public ControlCenterTests() => _game = new AccountGame(store: true);

    public void Dispose()
    {
        _game.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Subscribing is left to the test, since having a receiver or not decides whether a message is
    /// delivered here or shown in an alert.
    /// </summary>
    void Receive() => ControlCenter.OnMessageArrived += _arrived.Add;

    void Reply(string json) => _server.Answer(Profile, Encryptor.Encrypt(json));

    /// <summary>
    /// Runs a fetch to its end and drops the flag that tells whether it threw. Tests about failures
    /// run Fetching themselves to read it.
    /// </summary>
    void Fetch() => _game.Run(Fetching());

    // Reading the error observes it: a failed fetch leaves nothing for the finalizer to report into a later test.
    Task<bool> Fetching() => ControlCenter.GetControlCenterInfo().ContinueWith(static t => t.Exception is null, TaskScheduler.Default);

    /// <summary>
    /// Undoes the request's query from the outside in: cut off the path, URL-decode, then decrypt.
    /// Decrypting before the URL-decoding would work on escaped text.
    /// </summary>
    static string Query(ServiceFake.Request request, string path) => Encryptor.Decrypt(HttpUtility.UrlDecode(request.Path[path.Length..]));

    static DeviceAlert? Alert => ((DesktopDevicePlugin)PlatformServices.Device).CurrentAlert;

    [Fact]
    public void A_fetch_applies_the_user_level_and_delivers_the_messages_not_yet_used_in_reply_order()
    {
        Receive();
        Preferences.SetInt(ControlCenter.UsedKey("used"), 1);
        Reply("""
            {"protocolVer":"2.1","userLv":3,"message":[
              {"idx":"a","desc":"Hello"},
              {"idx":"used","item":"coin","amount":"5"},
              {"idx":"empty","title":"Nothing"},
              {"idx":"b","item":"coin","amount":"5"}]}
            """);

        Fetch();

        // "used" is held back by the mark set above, and "empty" because it has a title but
        // neither a text nor an item.
        Assert.Equal(["a", "b"], _arrived.Select(m => m.idx));
        Assert.Equal(3, Harrowin.Profile.UserLv);
        Assert.Equal("protocolVer=2.1&vid=" + Harrowin.Profile.VID, Query(_server.To(Profile).Single(), Profile));
        Assert.True(_game.Game.Logged("ControlCenter.ValidateMessage already use message - used"));

        Reply("""{"protocolVer":"2.1"}""");
        Fetch();
        Assert.Equal(2, _arrived.Count);
        // A reply without userLv puts the level back to the default instead of keeping the 3 from
        // the fetch before.
        Assert.Equal(ControlCenter.ConsentRegionUserLv, Harrowin.Profile.UserLv);
    }

    [Fact]
    public void A_receiver_that_fails_does_not_stop_the_fetches_after_it()
    {
        ControlCenter.OnMessageArrived += _ => throw new InvalidOperationException("receiver broke");
        Reply("""{"userLv":2,"message":[{"idx":"a","desc":"Hello"}]}""");

        Assert.False(_game.Run(Fetching()));
        Assert.False(ControlCenter.isDataDownLoading);
        // The second fetch reaches the server only if the first one cleared its downloading flag
        // when the receiver threw, hence the two requests counted below.
        Assert.False(_game.Run(Fetching()));

        Assert.Equal(2, _server.To(Profile).Count);
    }

    /// <summary>
    /// These ids look like keys the game itself keeps in Preferences. The mark has to go under
    /// UsedKey(idx), since writing to the bare id could overwrite the saved wallet or set the
    /// deleted-account key.
    /// </summary>
    [Theory]
    [InlineData("wallet_inventory")]
    [InlineData("ACCOUNT_DELETED")]
    [InlineData("ControlCenter_Used_")]
    public void A_message_id_never_touches_a_key_of_the_game(string idx)
    {
        Receive();
        // Puts the wallet's key in Preferences before the message arrives, so a clash with the id
        // would have something to damage.
        Wallet.Save();
        Reply($$"""{"userLv":2,"message":[{"idx":"{{idx}}","item":"coin","amount":"5"}]}""");

        Fetch();
        ControlCenter.UseMessage(_arrived.Single());
        // The message was used just before, so this fetch adds nothing and _arrived still holds
        // one entry.
        Fetch();

        Assert.Single(_arrived);
        Assert.Equal(5, Wallet.GetItemCount("coin"));
        Assert.Contains("\"coin\",5", Preferences.GetString(WalletInstance.PrefsKey), StringComparison.Ordinal);
        Assert.False(Preferences.HasKey("ACCOUNT_DELETED"));
        Assert.Equal(1, Preferences.GetInt(ControlCenter.UsedKey(idx), 0));
    }

    [Fact]
    public void Without_a_receiver_a_gift_waits_in_an_alert_and_is_paid_once_when_taken()
    {
        var gift = new Msg { idx = "g", title = "A%20gift", desc = "Take%20these", item = "hint", amount = "5" };

        ControlCenter.InvokeMessageCallback(gift);
        Assert.Equal(("A gift", "Take these\nHint x 5"), (Alert!.Title, Alert.Message));
        // Cancelling neither pays nor marks the gift, which is why the same message can be offered
        // again below.
        Alert.Cancel();
        _game.Game.Step(2);
        Assert.False(Preferences.HasKey(ControlCenter.UsedKey("g")));

        ControlCenter.InvokeMessageCallback(gift);
        Alert!.Press("OK");
        _game.Game.Step(2);

        // Hints need not start at 0, so the catalogue's starting count is taken off to leave the 5
        // that were paid.
        Assert.Equal(5, Wallet.GetItemCount("hint") - InventoryCount("hint"));
        Assert.Equal(1, Preferences.GetInt(ControlCenter.UsedKey("g"), 0));
        // The item word "gamemoney" is shown as coin, and an item the catalogue lacks yields null
        // instead of a text.
        Assert.Equal("coin x 3", ControlCenter.AlertText(new Msg { idx = "c", item = "gamemoney", amount = "3" }));
        Assert.Null(ControlCenter.AlertText(new Msg { idx = "c", item = "nosuch", amount = "3" }));
    }

    static int InventoryCount(string id) => TollimerContext.Instance!.GetInventoryItemByID(id)!.count;

    /// <summary>
    /// A count of "0" or an empty one leaves the message unmarked. An unknown source or a count
    /// that is no number credits nothing but still marks it, so it won't come back. From the shop,
    /// 2 of beginner_bundle1 bring 1000 coins.
    /// </summary>
    [Theory]
    [InlineData("0", "", 0, false)]
    [InlineData("", "", 0, false)]
    [InlineData("4", "elsewhere", 0, true)]
    [InlineData("lots", "", 0, true)]
    [InlineData("2", "shop", 1000, true)]
    public void Using_a_message_credits_and_marks_it_by_its_count_and_source(string amount, string source, int coins, bool marked)
    {
        var item = source == "shop" ? "beginner_bundle1" : "coin";
        ControlCenter.UseMessage(new Msg { idx = "m", item = item, amount = amount, source = source });

        Assert.Equal(coins, Wallet.GetItemCount("coin"));
        Assert.Equal(marked, Preferences.HasKey(ControlCenter.UsedKey("m")));
    }

    [Fact]
    public void A_message_that_asks_for_an_acknowledgement_is_acknowledged_once_used()
    {
        const string ack = "/api/v1/ack?data=";
        _server.Answer(ack, Encryptor.Encrypt("{}"));
        ControlCenter.UseMessage(new Msg { idx = "n1", desc = "Thanks", needAck = "1" });
        // UseMessage returns before the acknowledgement is sent, so the game is run until the
        // server has seen it.
        _game.UntilSeen(_server, ack);

        Assert.Equal("protocolVer=2.1&idx=n1", Query(_server.To(ack).Single(), ack));
        _game.Until(() => _game.Game.Logged("ControlCenter.Acknowledge - n1 : "));
    }

    [Fact]
    public void In_a_country_that_asks_for_consent_nothing_is_fetched_and_the_level_is_the_default()
    {
        _game.Dispose();
        // The region is set when the game is built, so the first game is disposed and a new one
        // made. The level 2 reply stays ready to show that it is never asked for.
        _game = new AccountGame(store: true, region: "DE");
        Reply("""{"userLv":2}""");

        Fetch();

        Assert.Empty(_server.To(Profile));
        Assert.Equal(ControlCenter.ConsentRegionUserLv, Harrowin.Profile.UserLv);
    }

    [Fact]
    public void A_push_becomes_a_message_when_it_has_a_title_and_a_text()
    {
        Receive();
        // Title and body are the notification's own fields, and data holds its key-value pairs; a
        // message can be built from either.
        void Push(string? title, string? body, params (string Key, string Value)[] data) =>
            ControlCenter.OnFIRMessageReceived(null, new FirebaseMessageArgs(new PushMessage(title, body, data.ToDictionary(d => d.Key, d => d.Value))));

        Push(null, null, ("title", "Only a title"));
        Push("T", null);
        Push(null, null, ("idx", "x9"), ("title", "T"), ("desc", "D"), ("item", "coin"), ("amount", "3"), ("needAck", "1"));
        Push("Hello", "World");

        // The first two pushes lack a text and are dropped. The third takes its fields from the
        // data but loses needAck, although "1" was sent, and the fourth has no idx and gets
        // PushIdx.
        Assert.Equal([("x9", "coin", ""), (ControlCenter.PushIdx, "", "")], _arrived.Select(m => (m.idx, m.item, m.needAck)));
        Assert.Equal(("Hello", "World"), (_arrived[1].title, _arrived[1].desc));
    }
}
