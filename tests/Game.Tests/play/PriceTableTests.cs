/*
 * Pins the coin prices of the four boosters to the shipped table and fixes the rules of the parser
 * that reads it. The use counts are static on CoinUIControl, so a test sets all four before it
 * reads a price. StoreRuntime is created first with the real content folder, while the parser
 * tests need no game because they pass their text in.
 */
using Game.Play;
using Game.Tests.Foundation;

namespace Game.Tests.Play;

public sealed class PriceTableTests
{
    /// <summary>
    /// Six uses already reach the highest prices, and 7 and 40 check that a count beyond the table
    /// stays there instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, 15, 40, 60, 30)]
    [InlineData(1, 20, 50, 80, 40)]
    [InlineData(6, 60, 120, 250, 100)]
    [InlineData(7, 60, 120, 250, 100)]
    [InlineData(40, 60, 120, 250, 100)]
    public void The_shipped_prices_rise_with_use_and_hold_at_the_last_row(int uses, int hint, int shuffle, int stucked, int bomb)
    {
        using var game = new StoreRuntime(contentFolder: PlayStage.Content);
        CoinUIControl.UseHintCount = uses;
        CoinUIControl.UseShuffleCount = uses;
        CoinUIControl.UseStuckedCount = uses;
        CoinUIControl.UseBombCount = uses;

        Assert.Equal(
            (hint, shuffle, stucked, bomb),
            (CoinUIControl.HintPriceByUseCount, CoinUIControl.ShufflePriceByUseCount, CoinUIControl.StuckPriceByUseCount, CoinUIControl.BombPriceByUseCount));
    }

    [Fact]
    public void A_new_game_restarts_every_price_but_the_bombs()
    {
        using var game = new StoreRuntime(contentFolder: PlayStage.Content);
        CoinUIControl.UseHintCount = 2;
        CoinUIControl.UseShuffleCount = 2;
        CoinUIControl.UseStuckedCount = 2;
        CoinUIControl.UseBombCount = 2;

        // Hint, shuffle and stuck fall back to their prices at zero uses, while the bomb keeps its
        // count of 2 and so costs 50 rather than 30.
        CoinUIControl.ResetPrice();

        Assert.Equal((15, 40, 60, 50), (CoinUIControl.HintPriceByUseCount, CoinUIControl.ShufflePriceByUseCount, CoinUIControl.StuckPriceByUseCount, CoinUIControl.BombPriceByUseCount));
    }

    [Fact]
    public void A_table_reads_with_any_line_ends_and_a_bad_row_is_named()
    {
        // A row has nine fields: the first four are left out of the result, and the last five
        // become the use count and the four prices.
        var rows = CoinUIControl.Parse("a,b,c,d,0,1,2,3,4\r\na,b,c,d,1,5,6,7,8\r\n");
        Assert.Equal([new CoinCondition(0, 1, 2, 3, 4), new CoinCondition(1, 5, 6, 7, 8)], rows);

        var error = Assert.Throws<FormatException>(() => CoinUIControl.Parse("a,b,c,d,0,1,2,3,4\na,b,c,d,1,x,6,7,8\n"));
        Assert.Contains("line 2", error.Message, StringComparison.Ordinal);
        // Five fields are too few for a row, which is an error and not a skipped line.
        Assert.Throws<FormatException>(() => CoinUIControl.Parse("a,b,c,0,1\n"));
    }

    /// <summary>
    /// The text is cut at line breaks and the last piece dropped, so a table must end with a break
    /// or lose its last row: the same two rows give 1 without it and 2 with it.
    /// </summary>
    [Theory]
    [InlineData("a,b,c,d,0,1,2,3,4\na,b,c,d,1,5,6,7,8", 1)]
    [InlineData("a,b,c,d,0,1,2,3,4\na,b,c,d,1,5,6,7,8\n", 2)]
    public void The_piece_after_the_last_line_break_is_never_a_row(string text, int rows)
        => Assert.Equal(rows, CoinUIControl.Parse(text).Length);
}
