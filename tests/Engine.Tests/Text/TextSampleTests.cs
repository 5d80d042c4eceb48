/*
 * Lays out a fixed set of text samples with the fixture's shared engine and looks at the pixels
 * they produce. Samples() is the single source: the sheet test draws all of its entries on one
 * bitmap, while the theory takes only the names, looks each one up again and draws it alone.
 * Drawing alone lets the theory blame stray ink on the right sample. To add a case, add an entry
 * with a unique name and a box that lies within the sheet.
 */
using Engine.Text;
using SkiaSharp;

namespace Engine.Tests.Text;

/// <summary>
/// Draws a sheet of sample layouts (scripts, outline, shadow, shrink, pictures) and checks that the ink lands in the
/// boxes. Set ZAVARIZ_TEXT_SAMPLES to a folder to get the sheet as a PNG to look at.
/// </summary>
public sealed class TextSampleTests(TextFixture fixture) : IClassFixture<TextFixture>
{
    const int SheetWidth = 640;
    const int SheetHeight = 1136;

    /// <summary>
    /// Static fields are initialised in textual order, and SampleNames runs Samples(), which reads
    /// this colour, so it stands first.
    /// </summary>
    static readonly Color Ink = Color.Hex("#22302C");

    /// <summary>
    /// Only names go to the theory: strings are easy for the test runner to show and tell apart,
    /// unlike styles with nested objects.
    /// </summary>
    public static readonly TheoryData<string> SampleNames = [.. Samples().Select(s => s.Name)];

    /// <summary>
    /// Yields text, style and box in sheet pixels. The boxes do not overlap, so a sample that
    /// leaves its own box shows on the sheet. Most styles derive from the 24 px body through with,
    /// so a change there reaches them too.
    /// </summary>
    static IEnumerable<(string Name, string Text, TextStyle Style, SKRect Box)> Samples()
    {
        var body = new TextStyle { Size = 24, Color = Ink };
        yield return ("english", "The quick brown fox <b>jumps</b> over the <color=#C23B2E>lazy dog</color>. Read the <link=terms><color=#24508F>terms</color></link>.", body, SKRect.Create(20, 20, 600, 100));
        yield return ("german", "Größenänderung übermäßig: Äpfel, Öl, Übung, Straße.", body with { Align = TextAlign.Center }, SKRect.Create(20, 130, 600, 80));
        yield return ("cjk", "麻雀牌で遊ぶソリティア。漢字とかなの行は、文字の間で折り返します。", body, SKRect.Create(20, 220, 300, 120));
        yield return ("arabic", "مرحبا بالعالم 123 – hello", body with { Align = TextAlign.Right }, SKRect.Create(20, 350, 600, 40));
        yield return ("outline", "Level 12", new TextStyle { Size = 56, Weight = FontWeight.Bold, Color = Color.Hex("#FFFBF0"), Outline = new TextOutline(Color.Hex("#0F3D33"), 3), Shadow = new TextShadow(Color.Black.WithAlpha(0.5f), 2, 4, 4), Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle }, SKRect.Create(20, 400, 600, 90));
        yield return ("shrink", "This sentence is far too long for its small box, so it shrinks until it fits.", body with { Overflow = TextOverflow.Shrink, MinSize = 8, Size = 40, VerticalAlign = TextVerticalAlign.Middle }, SKRect.Create(20, 500, 260, 90));
        yield return ("sprites", "Win 50 <sprite=0> and a <sprite=1> chest", body with { Sprites = new ColorSprites(), Size = 28 }, SKRect.Create(300, 500, 320, 90));
        yield return ("clip", "Clipped lines do not leave their box at all, however much text there is in them.", body with { Overflow = TextOverflow.Clip }, SKRect.Create(20, 610, 300, 60));
        yield return ("small", "Small text at 20 px stays crisp and easy to read.", body with { Size = 20 }, SKRect.Create(340, 610, 280, 60));
        yield return ("literal", "Typed by a player: <b>not bold</b> <color=red>", body with { Literal = true }, SKRect.Create(20, 690, 600, 40));
    }

    [Fact]
    public void Sample_sheet_draws_every_sample_inside_its_box()
    {
        using var bitmap = new SKBitmap(SheetWidth, SheetHeight);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.White);
        using var frame = new SKPaint { Color = new SKColor(0, 160, 255, 90), Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
        // The frames are drawn after each text, so the box edge stays visible over the ink.
        foreach (var (_, text, style, box) in Samples())
        {
            fixture.Engine.Draw(canvas, text, style, box, Color.White);
            canvas.DrawRect(box, frame);
        }

        var folder = Environment.GetEnvironmentVariable("ZAVARIZ_TEXT_SAMPLES");
        // When the variable is unset or empty nothing is written, and the test leaves no files
        // behind.
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(folder, "text-samples.png"), data.ToArray());
        }
    }

    [Theory]
    [MemberData(nameof(SampleNames))]
    public void Sample_puts_ink_in_its_box_and_none_far_outside(string name)
    {
        // Single throws on a missing or repeated name, so names have to stay unique.
        var (_, text, style, box) = Samples().Single(s => s.Name == name);
        // Outlines, shadows and glyph overhang may reach past the box, so ink counts as near up to
        // 12 pixels outside. For the box at (20, 20) sized 600 by 100, that accepts x from 8 to
        // 631 and y from 8 to 131.
        const int Margin = 12;
        using var bitmap = new SKBitmap(SheetWidth, SheetHeight);
        using var canvas = new SKCanvas(bitmap);
        // On a transparent ground any pixel with alpha is ink, whatever its colour, even the faint
        // edge of a shadow.
        canvas.Clear(SKColors.Transparent);
        var layout = fixture.Engine.Layout(text, style, box.Width, box.Height);
        layout.Draw(canvas, box.Left, box.Top);

        var inside = 0;
        var outside = 0;
        for (var y = 0; y < SheetHeight; y++)
        {
            for (var x = 0; x < SheetWidth; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha == 0)
                    continue;
                var near = x >= box.Left - Margin && x < box.Right + Margin && y >= box.Top - Margin && y < box.Bottom + Margin;
                if (near)
                    inside++;
                else
                    outside++;
            }
        }

        // The clip sample is excused because its text is meant to be longer than its box. The
        // shrink sample is not: it must find a size that fits.
        Assert.True(layout.Fits || style.Overflow == TextOverflow.Clip, $"{name} does not fit its box");
        Assert.True(inside > 200, $"{name} drew almost nothing");
        Assert.Equal(0, outside);
    }
}
