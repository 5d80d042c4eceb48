/*
 * Checks that a text layout's caret positions, hit testing and selection boxes agree with one
 * another. A walk through the caret stops, from index 0 to the text length, supplies indices that
 * are turned into points and back. The theories run this over wrapped, accented, emoji,
 * right-to-left and multi-line samples, while the facts pin exact numbers for chosen texts. The
 * class fixture holds the one engine that the tests share.
 */
using Engine.Text;
using SkiaSharp;

namespace Engine.Tests.Text;

public sealed class CaretTests(TextFixture fixture) : IClassFixture<TextFixture>
{
    const float Width = 160;
    static readonly TextStyle Body = new() { Size = 24 };

    public static readonly TheoryData<string> Texts =
    [
        "",
        "Match two free tiles of the same face to clear them",
        "office affluent fjord",
        "cafe\u0301 nai\u0308ve",
        "emoji 🙂 and 👍🏽 and 👨‍👩‍👧",
        "麻雀牌で遊ぶソリティア",
        "مرحبا بالعالم الجميل",
        "a\nb\r\n\nlast line  ",
        "Grüße aus Köln, schöne Straße",
    ];

    TextLayout Lay(string text) => fixture.Engine.Layout(text, Body, Width);

    static IEnumerable<int> Stops(TextLayout layout)
    {
        // Yields before testing for the end, so both 0 and the text length come out, and an empty
        // text gives the single stop 0. The walk ends only if NextCaretIndex moves forward and
        // lands exactly on the length.
        var i = 0;
        while (true)
        {
            yield return i;
            if (i == layout.Text.Length)
                yield break;
            i = layout.NextCaretIndex(i);
        }
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Every_caret_position_maps_back_to_its_index(string text)
    {
        var layout = Lay(text);
        foreach (var i in Stops(layout))
        {
            var caret = layout.CaretAt(i);
            Assert.True(float.IsFinite(caret.X) && caret.Height > 0, $"caret {i} at {caret}");
            // Half the caret's height puts the point inside its own line, not on the border with a
            // neighbour.
            Assert.Equal(i, layout.IndexAt(caret.X, caret.Top + caret.Height / 2));
        }
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Points_map_to_grapheme_boundaries_only(string text)
    {
        var layout = Lay(text);
        var stops = Stops(layout).ToHashSet();
        // The grid reaches 10 units past the layout's height and the wrap width, so points outside
        // the text must snap to a stop too.
        for (var y = -10f; y < layout.Height + 10; y += 7)
        {
            for (var x = -10f; x < Width + 10; x += 5)
            {
                var index = layout.IndexAt(x, y);
                Assert.Contains(index, stops);
            }
        }
    }

    [Fact]
    public void Carets_move_right_along_a_line_and_down_from_line_to_line()
    {
        var layout = Lay("Match two free tiles of the same face");
        var previous = layout.CaretAt(0);
        foreach (var i in Stops(layout).Skip(1))
        {
            var caret = layout.CaretAt(i);
            if (caret.Line == previous.Line)
                Assert.True(caret.X > previous.X, $"caret {i} did not move right");
            else
                Assert.True(caret.Line == previous.Line + 1 && caret.Top > previous.Top);
            previous = caret;
        }

        // Without a wrap, the branch for a new line would not have run.
        Assert.True(previous.Line > 0);
    }

    [Fact]
    public void Right_to_left_text_starts_at_the_right()
    {
        var layout = fixture.Engine.Layout("مرحبا بالعالم", Body);
        var start = layout.CaretAt(0);
        var end = layout.CaretAt(layout.Text.Length);
        Assert.True(start.X > end.X);
        Assert.Equal(layout.Width, start.X, 1);
        // Index 5 lies just after the five letters of the first word.
        Assert.True(layout.CaretAt(5).X < start.X);
    }

    [Fact]
    public void Steps_cross_whole_graphemes()
    {
        var layout = Lay("a👍🏽e\u0301\r\nb");
        // The thumb and its skin tone take four code units (1 to 5), e with its accent two (5 to
        // 7), CR LF two (7 to 9). Index 3 falls inside the emoji, so its caret is that of the
        // emoji's start, 1.
        Assert.Equal([0, 1, 5, 7, 9, 10], Stops(layout));
        Assert.Equal(5, layout.PreviousCaretIndex(7));
        Assert.Equal(layout.CaretAt(1), layout.CaretAt(3));
    }

    [Fact]
    public void An_empty_text_has_one_line_and_a_caret_where_its_alignment_puts_it()
    {
        var layout = fixture.Engine.Layout("", Body with { Align = TextAlign.Center }, 200, 100);
        var caret = layout.CaretAt(0);
        Assert.Single(layout.Lines);
        // The empty line has width 0, so centring in a box 200 wide puts the caret at 100.
        Assert.Equal(100, caret.X, 2);
        Assert.True(caret.Height > Body.Size);
        Assert.Equal(0, layout.IndexAt(5, 5));
        Assert.Equal(0, layout.Width);
    }

    [Fact]
    public void A_selection_is_covered_by_one_box_on_each_of_its_lines()
    {
        var layout = Lay("Match two free tiles of the same face");
        var rects = new List<SKRect>();
        // The ends are given in reverse, so their order must not matter.
        layout.SelectionRects(layout.Text.Length, 0, rects);

        var lines = rects.GroupBy(r => r.Top).ToArray();
        Assert.Equal(layout.Lines.Count, lines.Length);
        foreach (var (group, line) in lines.Zip(layout.Lines))
        {
            Assert.Equal(line.X, group.Min(r => r.Left), 2);
            Assert.True(group.Max(r => r.Right) >= line.X + line.Width - 0.01f);
        }

        rects.Clear();
        layout.SelectionRects(6, 9, rects);
        var word = Assert.Single(rects);
        Assert.Equal(layout.CaretAt(6).X, word.Left, 2);
        Assert.Equal(layout.CaretAt(9).X, word.Right, 2);
    }
}
