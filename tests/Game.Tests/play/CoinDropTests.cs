/*
 * Checks the coin effect that falls from the play screen's counter when the wallet is spent from,
 * and that a gain changes just the text.
 */
using Game.Play;
using K3WPlatform.Store;

namespace Game.Tests.Play;

public sealed class CoinDropTests
{
    [Fact]
    public void Spent_coins_drop_from_the_play_counter_one_effect_at_a_time_and_earned_coins_do_not()
    {
        using var stage = new PlayStage(coins: 100);
        stage.Open();
        var counter = PlayOverlayHandler.Instance!.coins!;

        Wallet.Gain("coin", 5);
        Assert.Null(counter.prevCoinObj);
        Assert.Equal("105", counter.txtCoin!.Text);

        Wallet.Use("coin", 15);
        var first = counter.prevCoinObj!;
        Assert.Equal((counter.iconCoinTr, -1f), (first.Parent, first.LocalPosition.Z));
        Wallet.Use("coin", 15);
        // The replaced effect is checked after a frame has passed; by then the balance is 100 + 5
        // - 15 - 15 = 75.
        stage.Step();

        Assert.NotSame(first, counter.prevCoinObj);
        Assert.False(first.IsAlive);
        Assert.Equal("75", counter.txtCoin.Text);
    }
}
