/*
 * Checks layout caching, font choice and the pixels that drawing produces. The caching tests
 * compare layouts by reference and count allocated bytes; the pixel tests draw into a transparent
 * bitmap and inspect alpha values. The font tests read the typefaces and glyphs of a line's runs.
 * What they can expect of fallback depends on the fonts the system has, so some of them ask for a
 * system font first and then end early or expect less.
 */
using Engine.Text;
using SkiaSharp;

namespace Engine.Tests.Text;

public sealed class TextDrawingTests(TextFixture fixture) : IClassFixture<TextFixture>
{
    static readonly TextStyle Decorated = new()
    {
        Size = 32,
        Color = Color.White,
        Outline = new TextOutline(Color.Black, 2),
        Shadow = new TextShadow(Color.Black.WithAlpha(0.5f), 2, 3, 3),
    };

    [Fact]
    public void The_same_text_style_and_box_give_the_cached_layout()
    {
        var engine = fixture.Engine;
        var a = engine.Layout("Cached <b>text</b>", Decorated, 200, 100);
        // An empty with expression makes a separate but equal style, so the cache must compare
        // styles by value and not by reference.
        Assert.Same(a, engine.Layout("Cached <b>text</b>", Decorated with { }, 200, 100));
        // One unit more of width, or one less of font size below, is enough to need another
        // layout.
        Assert.NotSame(a, engine.Layout("Cached <b>text</b>", Decorated, 201, 100));
        Assert.NotSame(a, engine.Layout("Cached <b>text</b>", Decorated with { Size = 31 }, 200, 100));
    }

    [Fact]
    public void Drawing_again_allocates_nothing()
    {
        using var bitmap = new SKBitmap(300, 200);
        using var canvas = new SKCanvas(bitmap);
        var engine = fixture.Engine;
        var style = Decorated with { Overflow = TextOverflow.Clip };
        const string Text = "Tiles <color=#F2B63D>gold</color> 漢字 مرحبا";
        var rect = SKRect.Create(10, 10, 280, 180);
        var block = new TextBlock(engine) { Text = Text, Style = style, Width = rect.Width, Height = rect.Height };
        // These rounds let the layouts, and whatever else is created on first use, exist before
        // allocations are counted.
        for (var i = 0; i < 3; i++)
        {
            engine.Draw(canvas, Text, style, rect, Color.White);
            block.Draw(canvas, rect.Left, rect.Top, Color.White);
        }

        // Counts this thread's bytes only, so tests running on other threads do not disturb the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            // The tint differs from the one in the first rounds, so a new colour must not cost an
            // allocation either.
            engine.Draw(canvas, Text, style, rect, new Color(1, 1, 1, 0.5f));
            block.Draw(canvas, rect.Left, rect.Top, Color.White);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_text_block_lays_out_again_only_when_its_inputs_change()
    {
        var block = new TextBlock(fixture.Engine) { Text = "Score", Style = Decorated, Width = 200 };
        var first = block.Layout;
        // Assigning equal values, even a copied style, must keep the layout; only the changed text
        // further down may replace it.
        block.Text = "Score";
        block.Style = Decorated with { };
        block.Width = 200;
        Assert.Same(first, block.Layout);
        block.Text = "Score 10";
        Assert.NotSame(first, block.Layout);
        Assert.Equal("Score 10", block.Layout.Text);
    }

    [Fact]
    public void Outline_and_shadow_draw_around_the_fill_and_tint_fades_it_all()
    {
        var plain = Ink(Decorated with { Outline = null, Shadow = null }, Color.White);
        var decorated = Ink(Decorated, Color.White);
        var faded = Ink(Decorated, Color.White.WithAlpha(0.25f));
        var hidden = Ink(Decorated, Color.Clear);

        // Outline and shadow reach beyond the fill, so they must raise the number of inked pixels
        // by more than 30 percent.
        Assert.True(decorated.Covered > plain.Covered * 1.3, $"{decorated.Covered} vs {plain.Covered}");
        // With a tint alpha of 0.25, a peak of 255 may become at most 255 × 0.25 + 2 = 65.75. The
        // 2 leaves room for rounding, and the lower bound of 1 shows that something was still
        // drawn.
        Assert.InRange(faded.MaxAlpha, 1, decorated.MaxAlpha * 0.25 + 2);
        Assert.Equal(0, hidden.Covered);
    }

    [Fact]
    public void Clipping_keeps_all_ink_inside_the_box()
    {
        var style = Decorated with { Overflow = TextOverflow.Clip };
        using var bitmap = new SKBitmap(400, 300);
        using var canvas = new SKCanvas(bitmap);
        var layout = fixture.Engine.Layout("A long text that goes on well below its small box, line after line.", style, 150, 40);
        layout.Draw(canvas, 100, 100);
        // If the text did fit, nothing would need clipping and the pixel check would prove little.
        Assert.False(layout.Fits);
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                // The box starts at (100, 100) and measures 150 by 40, so ink may lie at x 100 to
                // 249 and y 100 to 139. The outline and shadow are held to it too.
                if (bitmap.GetPixel(x, y).Alpha > 0)
                    Assert.True(x >= 100 && x < 250 && y >= 100 && y < 140, $"ink at {x},{y}");
            }
        }
    }

    [Fact]
    public void Bold_tags_and_weights_use_the_bold_face()
    {
        // The tag splits the line into two runs, of which only the second may be bold.
        var layout = fixture.Engine.Layout("a<b>b</b>", new TextStyle());
        var runs = layout.Lines[0].Runs;
        Assert.Equal("Open Sans", runs[0].Typeface.FamilyName);
        Assert.True(runs[1].Typeface.FontWeight >= 700);
        Assert.True(fixture.Engine.Layout("c", new TextStyle { Weight = FontWeight.Bold }).Lines[0].Runs[0].Typeface.FontWeight >= 700);
    }

    [Fact]
    public void Characters_the_interface_font_lacks_come_from_a_system_font()
    {
        var layout = fixture.Engine.Layout("Tile 漢字 tile", new TextStyle());
        var runs = layout.Lines[0].Runs;
        if (!TextFixture.SystemDraws('漢'))
        {
            // Without a system font for them the characters still lay out, in the interface font.
            Assert.All(runs, r => Assert.Equal("Open Sans", r.Typeface.FamilyName));
            return;
        }

        Assert.Equal(3, runs.Count);
        Assert.Equal("Open Sans", runs[0].Typeface.FamilyName);
        Assert.NotEqual("Open Sans", runs[1].Typeface.FamilyName);
        // The space after the two characters stays in the fallback run, so the interface font
        // resumes at the t.
        Assert.Equal("漢字 ", layout.Text[runs[1].Start..runs[1].End]);
        Assert.Equal("Open Sans", runs[2].Typeface.FamilyName);
    }

    [Fact]
    public void A_right_to_left_name_reads_from_the_right_in_a_line_of_either_direction()
    {
        var engine = fixture.Engine;
        // One text starts with a Latin letter and the other with a Hebrew one, which covers both
        // line directions.
        foreach (var text in new[] { "Ada שלום!", "שלום Ada" })
        {
            var layout = engine.Layout(text, new TextStyle());
            var first = text.IndexOf('ש', StringComparison.Ordinal);
            var last = text.IndexOf('ם', StringComparison.Ordinal);
            var latin = text.IndexOf('A', StringComparison.Ordinal);
            Assert.Contains(layout.Lines[0].Runs, r => r.IsRightToLeft);
            // Within the name its first letter stands rightmost, and the Latin name to the left of it all.
            Assert.True(layout.CaretAt(first).X > layout.CaretAt(last).X, text);
            Assert.True(layout.CaretAt(latin).X < layout.CaretAt(last).X, text);
        }
    }

    [Fact]
    public void Emoji_come_from_the_emoji_font_whole_after_any_other_font_of_symbols_and_the_space_after_them_does_not()
    {
        // Without a system emoji font there is no family name to compare with, so the test ends
        // early.
        using var emoji = SKFontManager.Default.MatchCharacter(null, SKFontStyle.Normal, ["und-Zsye"], 0x1F600);
        if (emoji is null)
            return;
        // A mahjong tile first, which a font of symbols may hold, then a family of four joined into one picture.
        var layout = fixture.Engine.Layout("\U0001F007\U0001F600 \U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466 ok", new TextStyle());
        var runs = layout.Lines[0].Runs;
        // The tile takes indices 0 and 1, the smile 2 and 3, the space 4 and the man 5 and 6, so
        // the first joiner is at 7. That makes family 5 and family + 2 the joiner itself, which
        // must lie in the emoji run.
        var family = layout.Text.IndexOf('\u200D', StringComparison.Ordinal) - 2;
        var faceRun = runs.Single(r => r.Start <= family + 2 && family + 2 < r.End);
        Assert.Equal(emoji.FamilyName, faceRun.Typeface.FamilyName);
        // A single glyph other than 0 means that the four people were shaped into one picture.
        Assert.Single(faceRun.Glyphs, g => g != 0);
        var smile = runs.Single(r => r.Start <= 2 && 2 < r.End);
        Assert.Equal(emoji.FamilyName, smile.Typeface.FamilyName);
        // This is index 4, between two emoji, and it must still come from the interface font.
        var space = layout.Text.IndexOf(' ', StringComparison.Ordinal);
        Assert.Equal("Open Sans", runs.Single(r => r.Start <= space && space < r.End).Typeface.FamilyName);
    }

    [Fact]
    public void A_character_that_no_font_draws_shows_as_a_box_and_keeps_the_text_s_indices()
    {
        const int Private = 0xF0000;
        // A system font that draws private-use characters would leave no boxes to count.
        if (TextFixture.SystemDraws(0xE000) || TextFixture.SystemDraws(Private))
            return;
        var engine = fixture.Engine;
        // One box for each character, a private one of two code units and one with a mark among them.
        var text = "a\uE000b" + char.ConvertFromUtf32(Private) + "c\uE001\u0301 ";
        // The letter c is at index 5, U+E001 at 6 and its accent at 7, so the caret step tested
        // last goes from 6 to 8.
        var layout = engine.Layout(text, new TextStyle());
        Assert.Equal(text, layout.Text);
        // A white square, or where no font has even that, the replacement mark of the interface font.
        var boxes = layout.Lines[0].Runs.Sum(r =>
        {
            // Glyph numbers differ from font to font, so the box is looked up for each run's
            // typeface. Glyph 0 means the font has no box, and such a run counts as none.
            using var font = new SKFont(r.Typeface);
            var box = font.GetGlyph(TextFixture.SystemDraws(0x25A1) ? 0x25A1 : 0xFFFD);
            return box == 0 ? 0 : r.Glyphs.Count(g => g == box);
        });
        // The three are U+E000, U+F0000 with its two code units, and U+E001; the accent adds no
        // box of its own.
        Assert.Equal(3, boxes);
        // The boxes must take up room, more than one font size beyond the three letters.
        Assert.True(layout.Width > engine.Layout("abc", new TextStyle()).Width + new TextStyle().Size, "width " + layout.Width);
        // A caret still steps over whole characters.
        Assert.Equal(text.IndexOf('c', StringComparison.Ordinal) + 1 + 2, layout.NextCaretIndex(text.IndexOf('c', StringComparison.Ordinal) + 1));
    }

    [Fact]
    public void Missing_font_files_fall_back_to_the_system_font()
    {
        // The folder is expected to be missing, and layout has to work with a system face all the
        // same.
        var engine = new TextEngine(Path.Combine(Path.GetTempPath(), "no-fonts-here"));
        var layout = engine.Layout("Still drawn", new TextStyle { Weight = FontWeight.Bold });
        Assert.True(layout.Width > 0);
        Assert.NotEqual("Open Sans", engine.Typeface(FontWeight.Regular).FamilyName);
    }

    [Fact]
    public void Sprites_are_as_high_as_the_line_and_as_wide_as_their_aspect()
    {
        var style = new TextStyle { Size = 30, Sprites = new ColorSprites() };
        var layout = fixture.Engine.Layout("x<sprite=1>y", style);
        var line = layout.Lines[0];
        var sprite = line.Runs.Single(r => r.Sprite == 1);
        // Sprite 1 has aspect 2, so half its width is its height, which must equal the line's.
        Assert.Equal(line.Height, sprite.Width / 2, 2);
        Assert.True(line.Runs[^1].X >= sprite.X + sprite.Width - 0.01f);
    }

    (int Covered, byte MaxAlpha) Ink(TextStyle style, Color tint)
    {
        // Drawing the 280 by 80 box at (10, 10) leaves a margin of 10 on each side for outline and
        // shadow.
        using var bitmap = new SKBitmap(300, 100);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        fixture.Engine.Layout("Outlined", style, 280, 80).Draw(canvas, 10, 10, tint);
        var covered = 0;
        byte max = 0;
        foreach (var pixel in bitmap.Pixels)
        {
            // Any alpha above 0 counts, so the faint edge of a shadow weighs as much as solid ink.
            if (pixel.Alpha > 0)
                covered++;
            max = Math.Max(max, pixel.Alpha);
        }

        return (covered, max);
    }
}
