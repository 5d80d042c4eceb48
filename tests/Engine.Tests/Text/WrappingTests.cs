/*
 * Checks how the text engine splits text into lines and places them in a box. Each test lays out a
 * short text with the fixture's shared engine and reads line ranges, widths, positions or heights
 * from the result. Box widths are often taken from the engine's own measurement of a piece of
 * text, so those tests do not depend on the exact glyph widths of the font. LineTexts turns the
 * line ranges back into strings for comparison.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class WrappingTests(TextFixture fixture) : IClassFixture<TextFixture>
{
    const string Sentence = "The tiles of the lower layers wait until every tile above them has been matched away.";
    static readonly TextStyle Body = new() { Size = 24 };

    TextEngine Engine => fixture.Engine;

    /// <summary>
    /// Slices the layout's text by each line's range. Spaces at a line's end belong to its range,
    /// while newline characters do not.
    /// </summary>
    static string[] LineTexts(TextLayout layout) => [.. layout.Lines.Select(l => layout.Text[l.Start..l.End])];

    /// <summary>
    /// Without a width limit the text does not wrap, so a single-line text gives its natural width.
    /// </summary>
    float WidthOf(string text) => Engine.Layout(text, Body).Width;

    [Theory]
    [InlineData(110)]
    [InlineData(150)]
    [InlineData(233)]
    [InlineData(400)]
    public void Lines_break_after_spaces_fit_the_box_and_take_every_word_that_fits(float width)
    {
        var layout = Engine.Layout(Sentence, Body, width);
        var lines = LineTexts(layout);

        // Joining the lines gives back the sentence, so no character is lost or doubled at a
        // break.
        Assert.Equal(Sentence, string.Concat(lines));
        for (var i = 0; i < lines.Length; i++)
        {
            // The 0.01 absorbs float rounding in the summed widths.
            Assert.True(layout.Lines[i].Width <= width + 0.01f, $"line {i} '{lines[i]}' is {layout.Lines[i].Width} wide");
            Assert.True(i == lines.Length - 1 || lines[i].EndsWith(' '), $"line {i} '{lines[i]}' broke inside a word");
            if (i == lines.Length - 1)
                continue;
            // Checks that lines are filled greedily. If one line is "The tiles " and the next
            // begins with "of", then "The tiles of" has to be wider than the box. The line's own
            // trailing space separates the two.
            var nextWord = lines[i + 1].Split(' ')[0];
            Assert.True(WidthOf(lines[i] + nextWord) > width, $"'{nextWord}' would still have fitted on line {i}");
        }
    }

    [Fact]
    public void A_word_breaks_inside_only_when_it_does_not_fit_a_line_alone()
    {
        const string Long = "Incomprehensibilities";
        // Room for 8 of the word's 21 letters, so the word cannot fit on any line alone.
        var width = WidthOf("Incompre");
        var layout = Engine.Layout($"a {Long} b", Body, width);
        var lines = LineTexts(layout);

        // The long word starts on a fresh line instead of filling the space left after "a ".
        Assert.Equal("a ", lines[0]);
        Assert.Equal(Long + " b", string.Concat(lines[1..]));
        Assert.True(lines.Length >= 4);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 0.01f));
    }

    [Fact]
    public void A_box_narrower_than_one_letter_still_puts_a_grapheme_on_every_line()
    {
        // The b and the combining accent after it form one grapheme, so four characters give three
        // lines. A line takes one grapheme even when it is too wide, otherwise wrapping could not
        // move on.
        var layout = Engine.Layout("ab\u0301c", Body, 1);
        Assert.Equal(["a", "b\u0301", "c"], LineTexts(layout));
    }

    [Fact]
    public void Ideographic_text_breaks_between_characters_but_never_before_closing_punctuation()
    {
        const string Text = "麻雀牌で遊ぶソリティア。漢字とかなの行は、文字の間で折り返します。";
        // The width is 132 pixels, room for about five full-width characters, while the text has
        // 33.
        var layout = Engine.Layout(Text, Body, Body.Size * 5.5f);
        var lines = LineTexts(layout);

        Assert.True(lines.Length >= 5);
        Assert.Equal(Text, string.Concat(lines));
        // A break just before a closing mark is not allowed, so the mark has to stay with the
        // character ahead of it.
        Assert.All(lines, l => Assert.False(l.StartsWith('。') || l.StartsWith('、'), $"'{l}' starts with closing punctuation"));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= Body.Size * 5.5f + 0.01f));
    }

    [Fact]
    public void Hyphens_offer_a_break_between_letters()
    {
        // There is room for "well-kn", but the break goes back to just after the hyphen, which
        // stays on the first line.
        var layout = Engine.Layout("well-known", Body, WidthOf("well-kn"));
        Assert.Equal(["well-", "known"], LineTexts(layout));
    }

    [Fact]
    public void Newlines_always_break_and_empty_lines_keep_their_height()
    {
        // Wrapping is off, so only newlines break. "\r\n" counts as one break, and the final
        // newline opens an empty last line, which gives five lines.
        var layout = Engine.Layout("a\n\nb\r\nc\n", Body with { Wrap = false });
        Assert.Equal(["a", "", "b", "c", ""], LineTexts(layout));
        var heights = layout.Lines.Select(l => l.Height).Distinct().ToArray();
        Assert.Single(heights);
        Assert.True(heights[0] > Body.Size);
        Assert.Equal(layout.Lines.Sum(l => l.Height), layout.Height, 3);
    }

    [Fact]
    public void Without_wrapping_a_line_runs_past_the_box()
    {
        var layout = Engine.Layout(Sentence, Body with { Wrap = false }, 100, 100);
        Assert.Single(layout.Lines);
        Assert.False(layout.Fits);
        // With one unwrapped line the actual width and the preferred width are the same.
        Assert.Equal(layout.PreferredWidth, layout.Width, 3);
    }

    [Fact]
    public void Preferred_width_is_the_unwrapped_width_whatever_the_box()
    {
        var free = Engine.Layout(Sentence, Body);
        var narrow = Engine.Layout(Sentence, Body, 120);
        Assert.Equal(free.Width, narrow.PreferredWidth, 3);
        Assert.True(narrow.Width < free.Width);
    }

    [Theory]
    [InlineData(TextAlign.Left, TextVerticalAlign.Top)]
    [InlineData(TextAlign.Center, TextVerticalAlign.Middle)]
    [InlineData(TextAlign.Right, TextVerticalAlign.Bottom)]
    public void Alignment_places_lines_in_the_box_without_counting_trailing_spaces(TextAlign align, TextVerticalAlign vertical)
    {
        const float W = 300;
        const float H = 200;
        var layout = Engine.Layout("Match   \nthe tiles   ", Body with { Align = align, VerticalAlign = vertical }, W, H);
        foreach (var line in layout.Lines)
        {
            var expected = align switch
            {
                TextAlign.Center => (W - line.Width) / 2,
                TextAlign.Right => W - line.Width,
                _ => 0,
            };
            Assert.Equal(expected, line.X, 2);
            Assert.Equal(line.X, line.Runs[0].X, 2);
        }

        var top = vertical switch
        {
            TextVerticalAlign.Middle => (H - layout.Height) / 2,
            TextVerticalAlign.Bottom => H - layout.Height,
            _ => 0,
        };
        // The vertical offset is part of the first line's Top. Text 60 high in the 200 box starts
        // at 70 in the middle and at 140 at the bottom.
        Assert.Equal(top, layout.Lines[0].Top, 2);
        // The second line ends in three spaces, yet it measures the same as the text without them.
        Assert.Equal(WidthOf("the tiles"), layout.Lines[1].Width, 2);
    }

    [Fact]
    public void Size_tags_grow_their_line()
    {
        var plain = Engine.Layout("a\nb", Body);
        var big = Engine.Layout("a\n<size=48>b</size>", Body);
        Assert.Equal(plain.Lines[0].Height, big.Lines[0].Height, 3);
        // 48 is twice the body size of 24, so the tagged line is twice as high while the line
        // above keeps its height.
        Assert.Equal(plain.Lines[1].Height * 2, big.Lines[1].Height, 3);
        Assert.Equal(48, big.Lines[1].Runs[0].FontSize, 3);
    }

    [Fact]
    public void Line_spacing_scales_the_distance_between_baselines()
    {
        var single = Engine.Layout("a\nb", Body);
        var loose = Engine.Layout("a\nb", Body with { LineSpacing = 1.5f });
        // Compares baselines rather than line tops, since the distance between baselines is what
        // the factor multiplies.
        Assert.Equal((single.Lines[1].Baseline - single.Lines[0].Baseline) * 1.5f, loose.Lines[1].Baseline - loose.Lines[0].Baseline, 3);
    }
}
