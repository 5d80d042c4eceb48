/*
 * Holds the committed pictures in the art folder against the generator that draws them and against
 * the tile geometry. Load reads a picture by its bare name, and Ink renders one to a bitmap to
 * find the area it covers, which the plate test needs. The tests only read the folder, so a change
 * to a checked picture's drawing code shows as a failure until the art command has been run again.
 */
using System.Text;
using ContentTool;
using ContentTool.Art;
using ContentTool.Art.Tiles;

namespace Content.Tests;

/// <summary>The committed pictures are what the generator makes, all of them are there, and all of them draw.</summary>
public class ArtTests
{
    static readonly string ArtDir = Path.Combine(ContentPaths.Root(), "art");

    // Pictures drawn without type, so they repeat on any machine whatever fonts it has.
    [Theory]
    [InlineData("basic_0")]
    [InlineData("basic_5")]
    [InlineData("pink_22")]
    [InlineData("black_42")]
    [InlineData("tile_mask")]
    [InlineData("bg_purple")]
    [InlineData("landscape_mountains")]
    public void Committed_pictures_are_what_the_generator_draws(string name)
    {
        var draw = ArtWriter.Pictures().Single(p => p.Name == name).Draw;
        var first = draw();
        // Drawing twice tells a picture that varies between draws apart from a committed file that
        // is merely out of date.
        Assert.Equal(first, draw());
        var committed = File.ReadAllText(Path.Combine(ArtDir, name + ".svg"), Encoding.UTF8);
        Assert.True(first == committed, $"{name}.svg is out of date: run the content tool's art command.");
    }

    [Theory]
    [InlineData("basic")]
    [InlineData("black")]
    [InlineData("pink")]
    public void Every_theme_has_a_body_and_47_faces_of_one_size_and_pivot(string theme)
    {
        // Number 0 is the body and 1 to 47 are the faces, hence 48 files for a theme.
        var names = Enumerable.Range(0, 48).Select(i => $"{theme}_{i}").ToList();
        var sprites = names.Select(Load).ToList();
        Assert.All(sprites, s =>
        {
            Assert.Equal(TileGeometry.Width, s.Width, 3);
            Assert.Equal(TileGeometry.Height, s.Height, 3);
            Assert.Equal(sprites[0].Pivot, s.Pivot);
        });

        // The pivot is the centre of the front face, whose size is the board's pitch.
        var pivotX = sprites[0].Pivot.X * TileGeometry.Width;
        // Pivot is a fraction of the picture's size with Y counted up from the bottom, so 1 - Y
        // gives the distance from the top. The expected centre is 42.6 across and 59.64 down,
        // compared after rounding to one decimal.
        var pivotFromTop = (1 - sprites[0].Pivot.Y) * TileGeometry.Height;
        Assert.Equal(1.5 * 56.8 / 2, pivotX, 1);
        Assert.Equal(2.1 * 56.8 / 2, pivotFromTop, 1);
    }

    [Fact]
    public void Every_svg_in_the_art_folder_draws_and_has_a_size()
    {
        var files = Directory.GetFiles(ArtDir, "*.svg");
        Assert.True(files.Length >= 3 * 48 + 10, $"only {files.Length} pictures");
        Assert.All(files, f =>
        {
            var s = Load(Path.GetFileNameWithoutExtension(f));
            Assert.True(s.Width > 0 && s.Height > 0, f);
            Assert.True(s.Drawn > 0, $"{f} draws nothing");
        });
    }

    [Fact]
    public void Faces_keep_their_art_inside_the_plate()
    {
        foreach (var theme in new[] { "basic", "black", "pink" })
        {
            for (var i = 1; i <= 47; i++)
            {
                var ink = Ink(Load($"{theme}_{i}"));
                // The plate is the front face, PitchX by PitchY from the picture's top left
                // corner, less a bevel on all four sides.
                Assert.True(ink.Left >= TileGeometry.Bevel && ink.Top >= TileGeometry.Bevel
                    && ink.Right <= TileGeometry.PitchX - TileGeometry.Bevel && ink.Bottom <= TileGeometry.PitchY - TileGeometry.Bevel,
                    $"{theme}_{i} draws outside the face's plate: {ink}");
            }
        }
    }

    [Fact]
    public void Icon_png_is_256_pixels_square()
    {
        using var image = SkiaSharp.SKBitmap.Decode(Path.Combine(ArtDir, "icon.png"));
        Assert.Equal((256, 256), (image.Width, image.Height));
    }

    [Fact]
    public void Credits_name_the_font_and_its_licence()
    {
        var text = File.ReadAllText(Path.Combine(ArtDir, "CREDITS.txt"));
        Assert.Contains("Noto Serif CJK", text, StringComparison.Ordinal);
        Assert.Contains("SIL Open Font License", text, StringComparison.Ordinal);
    }

    static SvgFile Load(string name) => SvgFile.Read(Path.Combine(ArtDir, name + ".svg"));

    /// <summary>The bounds of the pixels a picture covers, in its own units.</summary>
    static SkiaSharp.SKRect Ink(SvgFile s)
    {
        const int Scale = 2;
        using var bitmap = new SkiaSharp.SKBitmap((int)(s.Width * Scale), (int)(s.Height * Scale));
        using (var canvas = new SkiaSharp.SKCanvas(bitmap))
        {
            canvas.Clear(SkiaSharp.SKColors.Transparent);
            canvas.Scale(Scale);
            canvas.DrawPicture(s.Picture);
        }

        // The bounds start inside out so that the first covered pixel sets all four; with no
        // covered pixel the left edge stays at the full width and the right edge at 0.
        int l = bitmap.Width, t = bitmap.Height, r = 0, b = 0;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                // Alpha runs to 255; nearly transparent pixels, such as the fringe of a smoothed
                // edge, do not widen the bounds.
                if (bitmap.GetPixel(x, y).Alpha < 24)
                    continue;
                l = Math.Min(l, x);
                t = Math.Min(t, y);
                // Right and bottom are the far edges of a pixel: a last covered x of 9 gives 10,
                // which is 5 units at scale 2.
                r = Math.Max(r, x + 1);
                b = Math.Max(b, y + 1);
            }
        }

        return new SkiaSharp.SKRect(l / (float)Scale, t / (float)Scale, r / (float)Scale, b / (float)Scale);
    }
}
