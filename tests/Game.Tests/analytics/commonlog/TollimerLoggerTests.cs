/*
 * Checks the text lines the logger sends for an exchange and for a purchase. Each test opens an
 * AnalyticsGame, logs, and reads the lines back from game.Quenby. Stage name, unit values and
 * aliases are set through static calls, before the log call that uses them.
 */
using K3WModule.CommonLog;

namespace Game.Tests.Analytics.CommonLog;

public sealed class TollimerLoggerTests
{
    [Fact]
    public void An_exchange_sends_two_lines_under_one_transaction_with_alias_and_unit_value()
    {
        using var game = new AnalyticsGame();
        TollimerStage.SetStageName("stage");
        TollimerLogger.SetValue("coin", 0.01f);
        TollimerLogger.SetAlias("hint", "Hint");

        TollimerLogger.ExchangeLog(TollimerWhere.PLAYSCENE, "coin", 300, "hint", 1);

        var lines = game.Quenby.Values("Tollimer");
        Assert.Equal(2, lines.Count);
        Assert.Equal(lines[0][0], lines[1][0]);
        // Item 0 is left out because it is the transaction id compared above. 300 coins at 0.01
        // give 3.00, while hint has no value set and gives 0.00.
        Assert.Equal(["Use", "playscene", "stage", "coin", "300", "3.00", "0", "0"], lines[0][1..]);
        Assert.Equal(["Earn", "playscene", "stage", "Hint", "1", "0.00", "0", "0"], lines[1][1..]);
    }

    [Fact]
    public void A_price_that_is_no_number_sends_no_buy_line_and_an_unknown_product_nothing_at_all()
    {
        using var game = new AnalyticsGame();

        new TollimerTransactionLogger().SendBuyLog(TollimerWhere.SHOP, "600coins", "4,99 €");
        TollimerLogger.SendIapLog(TollimerWhere.SHOP, "no_such_product");
        // The same purchase with a decimal point parses, so the single line found below comes from
        // this call.
        new TollimerTransactionLogger().SendBuyLog(TollimerWhere.SHOP, "600coins", "4.99");

        var line = Assert.Single(game.Quenby.Values("Tollimer"));
        Assert.Equal(["Buy", "shop", "", "600coins", "1", "4.99", "0", "0"], line[1..]);
        Assert.True(game.Logged("Cannot Parse shopItemPriceString: shop, 600coins, 4,99 €"));
        Assert.Equal(0, TollimerLogger.PurchasingCount);
    }
}
