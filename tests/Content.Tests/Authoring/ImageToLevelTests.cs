using ContentTool.Authoring;
using Engine;
using Game.Board;
using Game.DevTools;

namespace Content.Tests.Authoring;

/// <summary>Levels cut from a picture: which block gives which file, where the tiles go, and that the board deals them.</summary>
public sealed class ImageToLevelTests : IDisposable
{
    static readonly Color Black = Color.Black;
    readonly string _folder = Path.Combine(Path.GetTempPath(), "zv-image-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    static LevelImage White(int width, int height)
    {
        var image = new LevelImage(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                image[x, y] = Color.White;
        }

        return image;
    }

    static void Fill(LevelImage image, int x0, int y0, int width, int height, Color colour)
    {
        for (var y = y0; y < y0 + height; y++)
        {
            for (var x = x0; x < x0 + width; x++)
                image[x, y] = colour;
        }
    }

    static List<string> Cells(string path) =>
        [.. EditorLevelFile.Read(path)["tiles"]!.AsArray().Select(n => n!.GetValue<string>())];

    [Fact]
    public void A_picture_gives_thirty_files_row_by_row_from_the_top_left_and_each_block_its_stacks()
    {
        // 600 by 500 gives blocks of 100 by 100, five of them to one tile's pixel after the resize to 20 by 20. Rows
        // count from the bottom: the top left block is rows 400 to 499.
        var image = White(600, 500);
        Fill(image, 0, 400, 10, 10, Black); // top left block, its bottom left corner
        Fill(image, 590, 90, 10, 10, Black); // bottom right block, its top right corner
        var done = 0;
        ImageToLevel.Generate(new AuthoringTarget(_folder, ""), image, "Spring", 2, () => done++);

        Assert.Equal(1, done);
        var folder = EditorLevelFile.FolderOf(_folder, "", "Spring");
        Assert.Equal(30, Directory.GetFiles(folder, "*.txt").Length);
        Assert.Equal(["00000000", "00000001"], Cells(Path.Combine(folder, "0.txt")));
        Assert.Equal(["00181800", "00181801"], Cells(Path.Combine(folder, "29.txt")));

        // An all white block is darkest in white: a tile on every second pixel both ways, on each layer.
        var white = Cells(Path.Combine(folder, "1.txt"));
        Assert.Equal(200, white.Count);
        Assert.Equal(100, white.Count(c => c.EndsWith("01", StringComparison.Ordinal)));
        var text = EditorLevelFile.Read(Path.Combine(folder, "1.txt"));
        Assert.Equal(["index", "time", "tiles"], text.Select(m => m.Key));
        Assert.Equal((0, 0), (text["index"]!.GetValue<int>(), text["time"]!.GetValue<int>()));
    }

    [Fact]
    public void Tiles_never_share_a_cell_even_at_the_corner_the_row_scan_meets_last()
    {
        // (1, 0) is taken first; (0, 1) lies outside its cells, but a tile there would share the cell (1, 1).
        var image = White(20, 20);
        image[1, 0] = Black;
        image[0, 1] = Black;
        image[3, 1] = Black;
        Assert.Equal(["00010000", "00030100"], ImageToLevel.TextureToTileData(image, 1));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 6)]
    [InlineData(3, 8)]
    [InlineData(0, 0)]
    public void An_odd_count_leaves_out_the_last_tile_of_the_top_layer_so_that_the_board_can_deal_pairs(int floors, int count)
    {
        var image = White(20, 20);
        image[0, 0] = Black;
        image[4, 0] = Black;
        image[8, 8] = Black;
        var cells = ImageToLevel.TextureToTileData(image, floors);
        Assert.Equal(count, cells.Count);
        if (floors == 3)
            Assert.Equal(["00000002", "00040002"], cells.Where(c => c.EndsWith("02", StringComparison.Ordinal)));
    }

    [Fact]
    public void Colours_round_to_black_or_white_with_a_half_going_to_black_and_one_colour_is_its_own_darkest()
    {
        var image = new LevelImage(2, 1);
        image[0, 0] = new Color(0.5f, 0.51f, 1f, 0.2f);
        image[1, 0] = new Color(0.49f, 0.9f, 0f);
        var rounded = ImageToLevel.NormalizeColor(image);
        Assert.Equal(new Color(0, 1, 1, 1), rounded[0, 0]);
        Assert.Equal(new Color(0, 1, 0, 1), rounded[1, 0]);

        var grey = new LevelImage(20, 20);
        Fill(grey, 0, 0, 20, 20, new Color(1, 0, 0));
        Assert.Equal(100, ImageToLevel.TextureToTileData(grey, 1).Count);
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(5, 1)]
    [InlineData(1, 1)]
    [InlineData(7, 9)]
    public void Resizing_keeps_inside_the_source_even_one_pixel_wide_or_high(int width, int height)
    {
        var image = new LevelImage(width, height);
        Fill(image, 0, 0, width, height, new Color(0.25f, 0.5f, 0.75f));
        ImageResizer.Bilinear(image, 20, 20);
        Assert.Equal((20, 20), (image.Width, image.Height));
        Assert.All(image.GetPixels(), c => Assert.Equal(new Color(0.25f, 0.5f, 0.75f), c));

        var point = new LevelImage(width, height);
        point[width - 1, height - 1] = Color.White;
        ImageResizer.Point(point, 20, 20);
        Assert.Equal(Color.White, point[19, 19]);
    }

    [Fact]
    public void Bilinear_resizing_blends_between_neighbours()
    {
        var image = new LevelImage(2, 1);
        image[0, 0] = Color.Black;
        image[1, 0] = Color.White;
        ImageResizer.Bilinear(image, 3, 1);
        Assert.Equal([0f, 1f / 3, 2f / 3], image.GetPixels().Select(c => c.R).ToArray(), new Close());
    }

    [Fact]
    public void A_sprite_is_cut_from_its_atlas_by_its_texture_coordinates()
    {
        var atlas = White(10, 10);
        atlas[3, 2] = Black;
        var sprite = ImageToLevel.SpriteToTexture(atlas, new ImageToLevel.SpriteUv(new(0.25f, 0.2f), new(0.65f, 0.2f), new(0.25f, 0.5f)));
        Assert.Equal((4, 3), (sprite.Width, sprite.Height)); // x 2.5 rounds to 2, the width 4, the height 3
        Assert.Equal(Black, sprite[1, 0]);
        Assert.Null(ImageToLevel.ImageToTexture(Path.Combine(_folder, "missing.png")));
    }

    [Fact]
    public void A_level_cut_from_a_picture_loads_into_the_board_and_deals()
    {
        var image = White(120, 100);
        Fill(image, 0, 80, 4, 4, new Color(0.1f, 0.3f, 0.1f)); // in the top left block a dark green, which rounds to black
        Directory.CreateDirectory(_folder);
        var png = Path.Combine(_folder, "picture.png");
        image.SavePng(png);

        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(0, AuthoringCommand.Run(["image-levels", png, "Spring", "--data-dir", _folder, "--floors", "3", "--set", "MASTER"], _folder, output, error));
        Assert.Equal("", error.ToString());

        var context = SynchronizationContext.Current;
        try
        {
            _ = new Runtime(new RuntimeOptions { Clock = new ManualClock(new DateTimeOffset(2025, 6, 2, 9, 0, 0, TimeSpan.Zero)), Seed = 3, DataFolder = _folder });
            DataContainer<Data.Root>.SetStaticInstance(new Data.Root());
            DataContainer<Data.Root>.SetPostfix("MASTER");
            var board = new Zavariz("Spring", 0, null);
            // 4 by 4 dark pixels: 4 stacks of 3, 12 tiles, every one dealt a picture.
            Assert.Equal(12, board.Tiles.Count);
            Assert.DoesNotContain(board.Tiles, t => t.ImageIndex == 0);
            Assert.Equal(3, board.layers.Count);

            // The board's deal saves preferences on a worker; let that write end before the folder is removed.
            Preferences.SaveAndWait();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    sealed class Close : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;

        public int GetHashCode(float obj) => 0;
    }
}
