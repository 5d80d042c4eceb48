/*
 * Feeds random text, styles and box sizes to the layout engine and checks rules that must hold for
 * any input. Generators join markup fragments, single characters and code points into texts, and a
 * sampler runs the checks on them. One test lays out, draws and queries the result, demanding
 * finite measures and indices within the text. The other follows the lines from start to end and
 * demands that they join up.
 */
using CsCheck;
using Engine.Text;
using SkiaSharp;

namespace Engine.Tests.Text;

public sealed class TextFuzzTests(TextFixture fixture) : IClassFixture<TextFixture>
{
    /// <summary>
    /// Tags without partners, joiners, control characters, direction marks and lone surrogates are
    /// included, so joined fragments give malformed markup and broken text.
    /// </summary>
    static readonly string[] Fragments =
    [
        "<b>", "</b>", "<color=#FF0000>", "<color=red>", "</color>", "<size=40>", "<size=10%>", "</size>", "<sprite=0>",
        "<sprite=1>", "<link=x>", "</link>", "<", ">", "=", "\n", "\r\n", "\r", "\t", " ", "  ", "\u00A0", "\u200B",
        "\u200D", "\uFE0F", "\u0301", "\u0308", "-", "。", "「", "漢字", "かな", "한국어", "مرحبا", "שלום", "123",
        "🙂", "👍🏽", "👨‍👩‍👧", "🇩🇪", "ﷺ", "\uD800", "\uDC00", "\uFFFC", "\uFFFD", "\u0000", "\u0007", "\u202E", "\u2028",
        "Supercalifragilisticexpialidocious", "office", "Größe",
    ];

    /// <summary>
    /// Up to 40 parts are joined, and none at all gives the empty text. Surrogate code points are
    /// filtered out because ConvertFromUtf32 throws on them; lone ones still come from Fragments.
    /// </summary>
    static readonly Gen<string> Texts = Gen.OneOf(
            Gen.OneOf(Fragments),
            Gen.Char.Select(c => c.ToString()),
            Gen.Int[0, 0x10FFFF].Where(cp => cp is < 0xD800 or > 0xDFFF).Select(char.ConvertFromUtf32))
        .Array[0, 40]
        .Select(parts => string.Concat(parts));

    /// <summary>
    /// MinSize is a quarter of the size but at least 1, so it does not exceed Size: 90 gives 22.5
    /// and 2 gives 1. Outlines need a size above 40 and shadows one below 10, so no sample has
    /// both.
    /// </summary>
    static readonly Gen<TextStyle> Styles = Gen.Select(
        Gen.Float[1, 90], Gen.Bool, Gen.Enum<TextOverflow>(), Gen.Enum<TextAlign>(), Gen.Enum<TextVerticalAlign>(), Gen.Bool, Gen.Enum<FontWeight>(), Gen.Float[0.2f, 3],
        (size, wrap, overflow, align, vertical, literal, weight, spacing) => new TextStyle
        {
            Size = size,
            MinSize = Math.Max(1, size / 4),
            Wrap = wrap,
            Overflow = overflow,
            Align = align,
            VerticalAlign = vertical,
            Literal = literal,
            Weight = weight,
            LineSpacing = spacing,
            Outline = size > 40 ? new TextOutline(Color.Black, 2) : null,
            Shadow = size < 10 ? new TextShadow(Color.Black, 1, 1, 2) : null,
            Sprites = new ColorSprites(),
        });

    /// <summary>
    /// Zero and infinity are drawn besides ordinary lengths, to cover a box with no room and one
    /// without a limit.
    /// </summary>
    static readonly Gen<float> Extents = Gen.OneOf(Gen.Float[0, 400], Gen.Const(float.PositiveInfinity), Gen.Const(0f));

    [Fact]
    public void Any_text_lays_out_draws_and_answers_caret_questions()
    {
        using var bitmap = new SKBitmap(200, 120);
        using var canvas = new SKCanvas(bitmap);
        // The samples share one canvas, so they must stay on a single thread.
        Gen.Select(Texts, Styles, Extents, Extents).Sample((text, style, width, height) =>
        {
            var layout = fixture.Engine.Layout(text, style, width, height);
            layout.Draw(canvas, 0, 0, new Color(1, 1, 1, 0.5f));

            Assert.True(float.IsFinite(layout.FontSize) && float.IsFinite(layout.Width) && float.IsFinite(layout.Height));
            Assert.NotEmpty(layout.Lines);
            var rects = new List<SKRect>();
            layout.SelectionRects(0, layout.Text.Length, rects);
            // Visits each code unit, even inside a surrogate pair or cluster, so the index that
            // comes back need only be in range and not equal i.
            for (var i = 0; i <= layout.Text.Length; i++)
            {
                var caret = layout.CaretAt(i);
                Assert.True(float.IsFinite(caret.X) && float.IsFinite(caret.Top));
                Assert.InRange(layout.IndexAt(caret.X, caret.Top + caret.Height / 2), 0, layout.Text.Length);
            }

            Assert.InRange(layout.IndexAt(-1000, 1e6f), 0, layout.Text.Length);
            _ = layout.LinkAt(10, 10);
        }, iter: 400, threads: 1);
    }

    [Fact]
    public void Lines_cover_the_text_in_order_without_gaps()
    {
        Gen.Select(Texts, Gen.Float[0, 300]).Sample((text, width) =>
        {
            // Literal mode keeps tags as text, so the line ranges can be checked against the
            // source's own length.
            var layout = fixture.Engine.Layout(text, new TextStyle { Literal = true }, width);
            var expected = 0;
            foreach (var line in layout.Lines)
            {
                Assert.Equal(expected, line.Start);
                // A line without runs must end where it starts. The following line is expected at
                // Next, not at End, so the two may differ.
                Assert.Equal(line.End, line.Runs.Count == 0 ? line.Start : line.Runs.Max(r => r.End));
                expected = line.Next;
            }

            Assert.Equal(text.Length, expected);
        }, iter: 300, threads: 1);
    }
}
