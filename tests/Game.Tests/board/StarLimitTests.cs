/*
 * Pins down how a level's time limit is worked out and how stars are lost against it. The static
 * flags of EditHandler choose the formula, so the constructor and Dispose switch both off around
 * each test case. The star tests write a limit into the pack data, build a Level on it and compare
 * its count with what onStarCountChanged announced.
 */
using Game.Board;

namespace Game.Tests.Board;

public sealed class StarLimitTests : IDisposable
{
    public StarLimitTests()
    {
        EditHandler.Activate = false;
        EditHandler.ActivateFromFile = false;
    }

    public void Dispose()
    {
        EditHandler.Activate = false;
        EditHandler.ActivateFromFile = false;
    }

    [Theory]
    [InlineData(72, 2.18f, 135, 156, 72)] // the editor panel, absent, gives one second a tile
    [InlineData(72, 1.8f, 135, 129, 72)]
    [InlineData(29, 2.18f, 30, 30, 30)]
    [InlineData(30, 2.18f, 30, 65, 30)]
    [InlineData(79, 2.18f, 152, 172, 79)]
    [InlineData(80, 2.18f, 150, 174, 80)]
    public void The_three_formulas(int tiles, float factor, int startup, int file, int editor)
    {
        // The startup result ignores the factor: 72 tiles give 135 with 2.18 and with 1.8. The
        // file formula cuts the product, 72 * 2.18 = 156.96 to 156, but 29 tiles give 30 and not
        // 63.
        Assert.Equal(startup, Level.GetLevelMileStone(tiles, factor));
        EditHandler.Activate = true;
        Assert.Equal(editor, Level.GetLevelMileStone(tiles, factor));
        EditHandler.ActiveFromFiles();
        Assert.Equal(file, Level.GetLevelMileStone(tiles, factor));
    }

    // Calls in order, with the stars after each.
    [Theory]
    [InlineData(150, new[] { 150f, 150.5f, 179f, 180f, 500f }, new[] { 3, 2, 2, 1, 1 })]
    [InlineData(150, new[] { 181f, 200f }, new[] { 3, 3 })] // three stars and past 1.2 M at once: nothing changes
    [InlineData(100, new[] { 101f, 120f, 121f }, new[] { 2, 2, 1 })] // 1.2 M is 120.0000076 in single precision
    public void Stars_fall_one_a_call(int limit, float[] times, int[] stars)
    {
        using var board = new BoardFixture(["05000000", "05020000"]);
        var level = LevelWithLimit(board, limit);
        var heard = new List<int>();
        level.onStarCountChanged += heard.Add;
        for (var i = 0; i < times.Length; i++)
        {
            level.CheckMileStone(times[i]);
            Assert.Equal(stars[i], level.BrightStarCount);
        }

        Assert.Equal(3 - stars[^1], heard.Count);
    }

    [Fact]
    public void A_booster_from_an_item_only_announces_the_stars()
    {
        using var board = new BoardFixture(["05000000", "05020000"]);
        var level = LevelWithLimit(board, 100);
        var heard = new List<int>();
        level.onStarCountChanged += heard.Add;
        // True announces the 3 stars and takes none. Each false takes one and announces the rest,
        // down to 1, so the third false is silent.
        level.UseBrightStar(true);
        level.UseBrightStar(false);
        level.UseBrightStar(false);
        level.UseBrightStar(false);
        Assert.Equal([3, 2, 1], heard);
    }

    static Level LevelWithLimit(BoardFixture board, int limit)
    {
        board.Root.packages[0].levels[0].time = limit;
        return new Level(0, 0, null, PLAYMODE.NORMAL);
    }
}
