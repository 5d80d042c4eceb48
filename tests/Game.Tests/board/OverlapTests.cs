using CsCheck;
using Game.Board;
using Game.Foundation;

namespace Game.Tests.Board;

/// <summary>
/// Boards on which tiles of one layer share cells: the deal and the shuffle must still give what the plain rules
/// give, pair for pair and picture for picture, although the cell index only names the first tile of each cell.
/// </summary>
public sealed class OverlapTests
{
    // Layer 0: A at column 0, C at 2 and B at 1, lying across both; D and E apart; M on layer 1 over B. Once M is
    // lifted B is free, yet B is the first tile of none of its cells.
    static readonly string[] Overlapping = ["00000000", "00020000", "00010000", "00080000", "00120000", "00010001"];

    // A tile: ground column, ground row, layer, and whether its picture is left to the deal.
    static readonly Gen<(int X, int Y, int Z, bool Open)> Cell = Gen.Select(Gen.Int[0, 7], Gen.Int[0, 5], Gen.Int[0, 2], Gen.Int[0, 5].Select(i => i > 0));

    static readonly Gen<((int X, int Y, int Z, bool Open)[] Cells, int Seed)> Boards = Gen.Select(Cell.Array[2, 28], Gen.Int);

    static List<Tile> Board(IEnumerable<(int X, int Y, int Z, bool Open)> cells, Func<int, int> picture) =>
        [.. cells.Select((c, i) =>
        {
            var tile = new Tile();
            tile.Init(c.Open ? 0 : picture(i), new Point(c.X, c.Y), c.Z, null);
            return tile;
        })];

    static bool SharesCells(List<Tile> tiles) =>
        tiles.SelectMany(t => t.Bounds.Select(c => (t.LayerIndex, c))).GroupBy(c => c).Any(g => g.Count() > 1);

    static void DealsAsThePlainRules(List<Tile> tiles, int seed)
    {
        var open = tiles.Count(t => t.ImageIndex == 0);
        var pictures = SolvableDeal.PairPictures(TileSuits.Pool, open, 1, new Random(seed));
        var dealt = SolvableDeal.Deal(tiles, pictures, new Random(seed), new Random(~seed));
        var plain = PlainRules.Deal(tiles, pictures, new Random(seed), new Random(~seed));
        Assert.Equal(plain is null, dealt is null);
        if (dealt is null || plain is null)
            return;
        Assert.Equal(plain.Value.Pictures, dealt.Tiles.Select(t => t.ImageIndex));
        Assert.Equal(plain.Value.Pairs, dealt.Pairs.Select(p => (p.First, p.Second)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_tile_that_is_first_at_none_of_its_cells_is_freed_and_dealt(int seed)
    {
        var tiles = BoardFixture.Tiles(Overlapping);
        DealsAsThePlainRules(tiles, seed);
        var deal = SolvableDeal.Deal(tiles, SolvableDeal.PairPictures(TileSuits.Pool, 6, 0, new Random(seed)), new Random(seed), new Random(seed));
        Assert.NotNull(deal);
        Assert.DoesNotContain(deal.Tiles, t => t.ImageIndex == 0);
    }

    [Fact]
    public void Deals_of_boards_with_shared_cells_follow_the_plain_rules()
    {
        var (shared, dealt) = (0, 0);
        Boards.Sample((cells, seed) =>
        {
            var tiles = Board(cells, _ => 5);
            shared += SharesCells(tiles) ? 1 : 0;
            DealsAsThePlainRules(tiles, seed);
            dealt += SolvableDeal.Deal(tiles, SolvableDeal.PairPictures(TileSuits.Pool, tiles.Count(t => t.ImageIndex == 0), 0, new Random(seed)), new Random(seed), new Random(seed)) is null ? 0 : 1;
        }, iter: 2000, threads: 1);
        Assert.True(shared > 500 && dealt > 100, $"{shared} boards shared cells, {dealt} were dealt");
    }

    [Fact]
    public void Shuffles_of_boards_with_shared_cells_follow_the_plain_rules()
    {
        var (shared, twoRemain) = (0, 0);
        try
        {
            Boards.Sample((cells, seed) =>
            {
                var pictures = new Random(seed);
                var tiles = Board(cells.Select(c => c with { Open = false }), _ => 1 + pictures.Next(0, 47));
                shared += SharesCells(tiles) ? 1 : 0;
                Zavariz.isTwoRemainCase = false;
                var shuffled = Zavariz.ShuffledPictures(tiles, new Random(seed), new Random(~seed));
                var turnedOn = Zavariz.isTwoRemainCase;
                var plain = PlainRules.Shuffle(tiles, new Random(seed), new Random(~seed));
                Assert.Equal(plain.Pictures, shuffled);
                Assert.Equal(plain.TwoRemain, turnedOn);
                twoRemain += turnedOn ? 1 : 0;
            }, iter: 2000, threads: 1);
        }
        finally
        {
            Zavariz.isTwoRemainCase = false;
        }

        Assert.True(shared > 500 && twoRemain > 0, $"{shared} boards shared cells, {twoRemain} reached the two-remaining case");
    }

    [Fact]
    public void Boards_without_shared_cells_take_the_same_pairs_by_the_short_way()
    {
        // The pyramid of the deal's tests, where only the tiles around a lifted pair are looked at again.
        string[] pyramid =
        [
            .. from y in Enumerable.Range(0, 4) from x in Enumerable.Range(0, 4) select $"00{2 * x:D2}{2 * y:D2}00",
            .. from y in Enumerable.Range(0, 3) from x in Enumerable.Range(0, 3) select $"00{2 * x + 1:D2}{2 * y + 1:D2}01",
            .. from y in Enumerable.Range(0, 2) from x in Enumerable.Range(0, 2) select $"00{2 * x + 2:D2}{2 * y + 2:D2}02",
            "00120000",
        ];
        for (var seed = 0; seed < 50; seed++)
        {
            var tiles = BoardFixture.Tiles(pyramid);
            Assert.False(new TileIndex(tiles).Shared);
            DealsAsThePlainRules(tiles, seed);
        }
    }
}
