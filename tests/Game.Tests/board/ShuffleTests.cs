/*
 * Shuffles small boards through Zavariz and checks the pictures, the calls made to the view and
 * the static two-remaining flag. A tile string holds picture, column, row and layer, two digits
 * each, so 35050001 is picture 35 at column 5, row 0, layer 1. Most tests first match a pair to
 * reach the position they need, then clear the recorded calls so that only those of the shuffle
 * are counted.
 */
using Game.Board;

namespace Game.Tests.Board;

public sealed class ShuffleTests
{
    // Two layers: a row of six on the ground and four on top of it, half a tile in.
    static readonly string[] TwoRows =
    [
        "01000000", "01020000", "02040000", "02060000", "03080000", "03100000",
        "04010001", "04030001", "35050001", "38070001",
    ];

    /// <summary>
    /// Sorted, so two boards compare by which pictures they hold and not by where these lie.
    /// </summary>
    static List<int> Pictures(Zavariz board) => [.. board.GetRemainTiles().Select(t => t.ImageIndex).Order()];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_shuffle_keeps_the_pictures_and_leaves_a_free_pair(int seed)
    {
        using var fixture = new BoardFixture(TwoRows);
        var view = new RecordingView();
        var board = new Zavariz(0, 0, view, PLAYMODE.NORMAL);
        // Moves the seed source on by a different number of steps, so that each case shuffles from
        // another seed.
        for (var i = 0; i < seed; i++)
            Engine.Rng.NextSeed();
        var before = Pictures(board);
        var origin = board.Tiles.Select(t => t.OriginImageIndex).ToList();
        view.Calls.Clear();
        board.Shuffle(false);
        // Pictures 35 to 38 pair with one another, so they are compared as one group: 35 and 38
        // both count as 35.
        Assert.Equal(before.Select(p => p >= 35 && p <= 38 ? 35 : p), Pictures(board).Select(p => p >= 35 && p <= 38 ? 35 : p));
        Assert.Equal(TwoRows.Length, view.Count("shuffle"));
        Assert.True(board.GetMatchablePairCount() > 0);
        Assert.False(Zavariz.isTwoRemainCase);
        Assert.Equal(origin, board.Tiles.Select(t => t.OriginImageIndex));
        Assert.DoesNotContain(board.Tiles, t => t.ImageIndex == 0);
    }

    [Fact]
    public void Matched_tiles_keep_their_pictures_and_hear_nothing()
    {
        using var fixture = new BoardFixture(["05000000", "05000400", "06000800", "06001200"]);
        var view = new RecordingView();
        var board = new Zavariz(0, 0, view, PLAYMODE.NORMAL);
        var fives = board.Tiles.FindAll(t => t.ImageIndex == 5);
        board.Match(fives[0], fives[1]);
        view.Calls.Clear();
        board.Shuffle(true);
        // Four tiles less the matched pair leave two, and each of them is told once.
        Assert.Equal(2, view.Count("shuffle"));
        Assert.All(fives, t => Assert.Equal(5, t.ImageIndex));
    }

    [Fact]
    public void Two_stacked_tiles_turn_the_two_remaining_case_on()
    {
        using var fixture = new BoardFixture(["05000000", "06000001", "07040000", "07060000"]);
        var board = new Zavariz(0, 0, null, PLAYMODE.NORMAL);
        var sevens = board.Tiles.FindAll(t => t.ImageIndex == 7);
        // With the sevens gone only the upper tile of the stack is free, so no ordinary pair
        // exists.
        board.Match(sevens[0], sevens[1]);
        board.Shuffle(true);
        Assert.True(Zavariz.isTwoRemainCase);
        var rest = board.GetRemainTiles();
        Assert.Equal([5, 6], rest.Select(t => t.ImageIndex).Order()); // nothing pairs with the first picture drawn: the other one is taken
        Assert.True(TileUtil.IsTwoTileMatchable(rest[0], rest[1]));
    }

    [Fact]
    public void Four_stacked_tiles_pair_the_top_with_the_bottom()
    {
        using var fixture = new BoardFixture(["05000000", "05000001", "06000002", "06000003"]);
        var board = new Zavariz(0, 0, null, PLAYMODE.NORMAL);
        // Only the top tile is free at first, and it is paired with the first tile in the list,
        // the bottom one. The two middle tiles then go together.
        board.Shuffle(true);
        Assert.True(Zavariz.isTwoRemainCase);
        var tiles = board.Tiles;
        Assert.DoesNotContain(tiles, t => t.ImageIndex == 0);
        Assert.True(TileUtil.IsPairByPicture(tiles[0].ImageIndex, tiles[3].ImageIndex));
        Assert.True(TileUtil.IsPairByPicture(tiles[1].ImageIndex, tiles[2].ImageIndex));
    }

    [Fact]
    public void A_lone_tile_that_rests_on_nothing_keeps_a_picture()
    {
        // An odd board: once the pair is gone one tile is left, free, on nothing, and with no partner at all.
        using var fixture = new BoardFixture(["05000000", "05000400", "06000800"]);
        var view = new RecordingView();
        var board = new Zavariz(0, 0, view, PLAYMODE.NORMAL);
        var fives = board.Tiles.FindAll(t => t.ImageIndex == 5);
        board.Match(fives[0], fives[1]);
        view.Calls.Clear();
        board.Shuffle(true);
        // The tile is still told of the shuffle although it gets its own 6 back.
        Assert.Equal(["shuffle 0,8,0 6"], view.Calls);
    }

    [Fact]
    public void Counted_shuffles_raise_the_use_events()
    {
        using var fixture = new BoardFixture(TwoRows);
        var (first, tenth) = (0, 0);
        void First() => first++;
        void Tenth() => tenth++;
        Zavariz.onUseFirstShuffle += First;
        Zavariz.onUseShuffleTenTimes += Tenth;
        try
        {
            var board = new Zavariz(0, 0, null, PLAYMODE.NORMAL);
            board.Shuffle(true);
            // A shuffle called with true is not counted and raises neither event.
            Assert.Equal((0, 0, 0), (first, tenth, board.ShuffleUsed));
            for (var i = 0; i < 11; i++)
                board.Shuffle(false);
            // The first event comes with every counted shuffle, hence 11, while the ten-times
            // event comes once in eleven.
            Assert.Equal((11, 1, 11), (first, tenth, board.ShuffleUsed));
        }
        finally
        {
            // The events are static, so handlers left attached would go on counting shuffles of
            // other tests.
            Zavariz.onUseFirstShuffle -= First;
            Zavariz.onUseShuffleTenTimes -= Tenth;
        }
    }
}
