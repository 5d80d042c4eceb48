using Game.Board;

namespace Game.Tests.Board;

public sealed class DealTests
{
    // A pyramid of 3 layers: 4x4 tiles, 3x3 on half offsets, 2x2 on top, 29 tiles; plus a lone tile to make it even.
    static readonly string[] Pyramid =
    [
        .. from y in Enumerable.Range(0, 4) from x in Enumerable.Range(0, 4) select $"00{2 * x:D2}{2 * y:D2}00",
        .. from y in Enumerable.Range(0, 3) from x in Enumerable.Range(0, 3) select $"00{2 * x + 1:D2}{2 * y + 1:D2}01",
        .. from y in Enumerable.Range(0, 2) from x in Enumerable.Range(0, 2) select $"00{2 * x + 2:D2}{2 * y + 2:D2}02",
        "00120000",
    ];

    /// <summary>Takes the dealt pairs in order; each must be free and pair by picture when it is taken.</summary>
    static void ClearsInOrder(DealResult deal)
    {
        var cells = new TileIndex(deal.Tiles);
        deal.Tiles.ForEach(t => t.tileState = Tile.TileState.UNMATCHABLE);
        foreach (var (first, second) in deal.Pairs)
        {
            var (a, b) = (deal.Tiles[first], deal.Tiles[second]);
            Assert.True(cells.IsFree(a) && cells.IsFree(b), "a dealt pair is not free when its turn comes");
            Assert.True(TileUtil.IsPairByPicture(a.ImageIndex, b.ImageIndex));
            a.Matched();
            b.Matched();
        }

        Assert.All(deal.Tiles, t => Assert.Equal(Tile.TileState.MATCHED, t.State));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    public void A_deal_clears_in_its_own_order(int seed, int specials)
    {
        var deal = SolvableDeal.DealCells(Pyramid, 0, specials, new Random(seed));
        Assert.NotNull(deal);
        Assert.Equal(Pyramid.Length, deal.Tiles.Count);
        Assert.Equal(Pyramid.Length / 2, deal.Pairs.Count);
        ClearsInOrder(deal);
        Assert.Equal(specials, deal.Pairs.Count(p => TileSuits.IsSpecial(deal.Tiles[p.First].ImageIndex)));
    }

    [Fact]
    public void The_same_seed_gives_the_same_deal()
    {
        var a = SolvableDeal.DealCells(Pyramid, 0, 1, new Random(5))!;
        var b = SolvableDeal.DealCells(Pyramid, 0, 1, new Random(5))!;
        Assert.Equal(a.Tiles.Select(t => t.ImageIndex), b.Tiles.Select(t => t.ImageIndex));
        Assert.Equal(a.Pairs, b.Pairs);
    }

    [Theory]
    [InlineData(72, 48, 0, 36, 0)] // 36 different pictures
    [InlineData(72, 48, 1, 35, 1)]
    [InlineData(40, 5, 0, 5, 0)] // five pictures, four pairs each
    [InlineData(44, 5, 1, 5, 1)] // five four times, one more of them, and a special pair
    public void Pair_pictures_use_the_pool_evenly(int tiles, int classes, int specials, int distinctPlain, int specialCount)
    {
        var random = new Random(3);
        var pool = SolvableDeal.PicturePool(TileSuits.Pool, classes, random);
        var pictures = SolvableDeal.PairPictures(pool, tiles, specials, random);
        Assert.Equal(tiles / 2, pictures.Count);
        var plain = pictures.Where(p => !TileSuits.IsSpecial(p)).ToList();
        Assert.Equal(distinctPlain, plain.Distinct().Count());
        Assert.Equal(specialCount, pictures.Count(TileSuits.IsSpecial));
        Assert.All(plain, p => Assert.Contains(p, pool));
        if (classes == 5)
            Assert.All(plain.GroupBy(p => p), g => Assert.InRange(g.Count(), 4, 5));
    }

    [Fact]
    public void Two_stacked_open_tiles_cannot_be_dealt()
    {
        Assert.Null(SolvableDeal.DealCells(["00000000", "00000001"], 0, 0, new Random(1)));
        var sideBySide = SolvableDeal.DealCells(["00000000", "00020000"], 0, 0, new Random(1))!;
        Assert.Equal(sideBySide.Tiles[0].ImageIndex, sideBySide.Tiles[1].ImageIndex);
    }

    [Fact]
    public void Tiles_with_their_own_picture_do_not_exist_for_the_deal()
    {
        // The fixed tile on top would block the 00 tile below it; the deal treats that one as free.
        var deal = SolvableDeal.DealCells(["00000000", "00040000", "07000001"], 0, 0, new Random(1))!;
        Assert.Equal(2, deal.Tiles.Count);
        Assert.Single(deal.Pairs);
    }
}
