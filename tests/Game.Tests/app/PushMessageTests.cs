/*
 * Follows push messages from delivery to payment. Director.OnMessageArrived takes a message in,
 * MainSceneHandler.OnReceiveMessage works on the waiting list in Director.msgReceive, and the
 * popup is closed through its get button. The constructor enters the main screen first, since the
 * tests use its instance. Popups open and close over simulated frames, so time is stepped before
 * their state is read.
 */
using Engine;
using Game.App;
using Game.Ui;
using K3WPlatform.Store;
using Msg = Harrowin.ControlCenter.Msg;

namespace Game.Tests.App;

public sealed class PushMessageTests : IDisposable
{
    readonly ShellFixture _shell = new();
    readonly Director _director = new();

    public PushMessageTests()
    {
        _shell.Screens();
        Scene.ChangeTo(MainSceneHandler.SceneName);
        _shell.Seconds(1);
    }

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Title and description are percent-encoded, while the tests expect the popup to show them
    /// decoded, as "A gift" and "For you".
    /// </summary>
    static Msg Gift(string idx, string item = "coin", string amount = "200") =>
        new() { idx = idx, title = "A%20gift", desc = "For%20you", item = item, amount = amount };

    /// <summary>
    /// Null when no popup is open, and also when the current one is of another kind.
    /// </summary>
    PushAlarmPopupHandler? Shown => Scene.CurrentPopup()?.GetComponent<PushAlarmPopupHandler>();

    /// <summary>
    /// The second after the tap lets the popup close, so that Shown then gives the next message or
    /// null.
    /// </summary>
    void Take()
    {
        Shown!.OnClickGet();
        _shell.Seconds(1);
    }

    [Fact]
    public void A_gift_delivered_and_looked_for_again_is_queued_once_and_paid_once()
    {
        var gift = Gift("g1");
        _director.OnMessageArrived(gift);
        MainSceneHandler.Instance!.OnReceiveMessage(Director.msgReceive, false);
        // The same idx comes in again before its popup has been taken.
        _director.OnMessageArrived(gift);
        _shell.Seconds(1);
        Assert.Equal(("+200 Coin", "A gift"), (Shown!.txtItemDescription!.Text, Shown.txtTitle!.Text));
        // The coins are in the wallet while the popup is still open, so taking the gift must not
        // add them again.
        Assert.Equal(200, Wallet.GetItemCount("coin"));

        Take();
        MainSceneHandler.Instance.OnReceiveMessage(Director.msgReceive, false);
        _shell.Seconds(1);
        Assert.Null(Shown);
        Assert.Equal(200, Wallet.GetItemCount("coin"));
        Assert.Empty(Director.msgReceive);
        // The mark that the gift was used is kept in the preferences under its idx.
        Assert.Equal(1, Preferences.GetInt(Harrowin.ControlCenter.UsedKey("g1"), 0));
    }

    [Fact]
    public void Messages_that_wait_open_one_after_another()
    {
        var gifts = new[] { Gift("a"), Gift("b"), Gift("c") };
        // No frame passes between the deliveries, so all three wait together.
        foreach (var gift in gifts)
            _director.OnMessageArrived(gift);
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            MainSceneHandler.Instance!.OnReceiveMessage(Director.msgReceive, false);
            _shell.Seconds(1);
            seen.Add(Shown!.msg!.idx);
            Take();
        }

        Assert.Equal(["a", "b", "c"], seen);
        Assert.Equal(600, Wallet.GetItemCount("coin"));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("coin", "")]
    [InlineData("coin", "lots")]
    public void A_message_without_a_whole_amount_shows_its_text_without_a_reward_line(string item, string amount)
    {
        var note = Gift("note", item, amount);
        _director.OnMessageArrived(note);
        _shell.Seconds(1);
        Assert.Equal("For you", Shown!.txtDescription!.Text);
        Assert.False(Shown.txtItemDescription!.Owner.ActiveSelf);
        Assert.Equal(0, Wallet.GetItemCount("coin"));
    }

    /// <summary>
    /// The shell's store lists neither "hint" nor "starter_bundle", yet both get a readable name.
    /// </summary>
    [Theory]
    [InlineData("coin", "200", "+200 Coin")]
    [InlineData("starter_bundle", "1", "+1 Starter Bundle")]
    [InlineData("lake_package", "1", "+1 Lake Pack")]
    [InlineData("hint", "3", "+3 Hint")]
    public void The_reward_line_names_coins_bundles_and_packs(string item, string amount, string line) =>
        Assert.Equal(line, PushAlarmPopupHandler.RewardText(item, amount));

    [Fact]
    public void A_gift_of_a_shop_item_pays_each_of_its_rewards_the_amount_times_and_opens_its_pack()
    {
        var gift = Gift("pack", "lake_package", "2");
        // As a shop item, lake_package rewards one lake_package, so an amount of 2 pays 1 x 2 = 2.
        gift.source = "shop";
        _director.OnMessageArrived(gift);
        _shell.Seconds(1);
        Assert.True(Shown!.rewards.Single(r => r.Name == "pack").ActiveSelf);
        Take();
        Assert.Equal(2, Wallet.GetItemCount("lake_package"));
        Assert.False(_shell[2].record.isLocked);
    }

    [Fact]
    public void A_message_that_came_while_another_was_shown_opens_within_a_second_of_its_close()
    {
        K3WModule.Network.GlobalNetworkChecker.SetCheckerWithEngineDefault(1, 0.1f, 600);
        // Waits for the network check to succeed, but for 60 frames (one second) at the most.
        for (var i = 0; i < 60 && !Director.IsNetworkOK(); i++)
            _shell.Step();
        Scene.ChangeTo(PackageSceneHandler.SceneName);
        _shell.Seconds(1);
        Scene.ChangeTo(MainSceneHandler.SceneName);
        _shell.Seconds(1);

        _director.OnMessageArrived(Gift("first"));
        _shell.Seconds(1);
        // Comes in while the first popup is open. The test does not call OnReceiveMessage
        // afterwards, so the second popup has to open by itself.
        _director.OnMessageArrived(Gift("second"));
        Take();
        _shell.Seconds(1);
        Assert.Equal("second", Shown?.msg?.idx);
    }

    [Theory]
    [InlineData(MainSceneHandler.SceneName)]
    [InlineData(PackageSceneHandler.SceneName)]
    public void A_coin_gift_shows_on_the_screen_counter_once_its_popup_closes(string screen)
    {
        Scene.ChangeTo(screen);
        _shell.Seconds(1);
        _director.OnMessageArrived(Gift("coins"));
        _shell.Seconds(1);
        Take();
        // Searching below the current scene keeps the counters of other screens out.
        var counter = Scene.CurrentScene()!.GetComponentInChildren<CanvasCoinSystem>()!;
        Assert.Equal("200", counter.coinText!.Text);
    }
}
