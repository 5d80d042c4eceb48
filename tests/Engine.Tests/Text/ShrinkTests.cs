/*
 * Checks the overflow mode that reduces the font size until a text fits its box. The tests cover
 * the three outcomes: a size between the limits, the full size when nothing needs to shrink, and
 * the minimum size with Fits false when even that is too large. They also check that tagged sizes
 * scale along and that the other overflow modes leave the size alone.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class ShrinkTests(TextFixture fixture) : IClassFixture<TextFixture>
{
    const string Long = "Clear the whole board before the timer runs out to earn three stars and a chest.";
    static readonly TextStyle Shrink = new() { Size = 40, MinSize = 10, Overflow = TextOverflow.Shrink };

    TextEngine Engine => fixture.Engine;

    [Theory]
    [InlineData(300, 90, true)]
    [InlineData(200, 200, true)]
    [InlineData(500, 40, true)]
    [InlineData(600, 90, false)]
    [InlineData(900, 50, false)]
    public void Shrinking_finds_the_largest_size_that_fits(float width, float height, bool wrap)
    {
        var style = Shrink with { Wrap = wrap };
        var layout = Engine.Layout(Long, style, width, height);

        Assert.True(layout.Fits);
        // The upper bound lies 0.01 below the style's size, so the text must really have shrunk.
        Assert.InRange(layout.FontSize, style.MinSize, style.Size - 0.01f);
        Assert.True(layout.Width <= width + 0.01f && layout.Height <= height + 0.01f);
        // A quarter pixel more, laid out without shrinking, must fail to fit, so the size found
        // may miss the best one by less than 0.25.
        var larger = Engine.Layout(Long, style with { Size = layout.FontSize + 0.25f, Overflow = TextOverflow.Overflow }, width, height);
        Assert.False(larger.Fits, $"{layout.FontSize + 0.25f} px would also have fitted");
    }

    [Fact]
    public void Text_that_fits_keeps_its_size()
    {
        var layout = Engine.Layout("Play", Shrink, 300, 90);
        Assert.Equal(Shrink.Size, layout.FontSize);
        Assert.True(layout.Fits);
    }

    [Fact]
    public void Text_that_cannot_fit_stops_at_the_smallest_size_and_says_so()
    {
        var layout = Engine.Layout(Long, Shrink, 60, 20);
        Assert.Equal(Shrink.MinSize, layout.FontSize);
        Assert.False(layout.Fits);
    }

    [Fact]
    public void Sizes_set_by_tags_shrink_in_proportion()
    {
        var layout = Engine.Layout("Score <size=80>999</size>", Shrink with { Wrap = false }, 150, 200);
        var runs = layout.Lines[0].Runs;
        Assert.True(layout.FontSize < Shrink.Size);
        // The tag's 80 is twice the style's 40, so the run stays at twice whatever size is picked,
        // such as 40 beside 20.
        Assert.Equal(layout.FontSize * 2, runs[^1].FontSize, 3);
    }

    [Fact]
    public void The_other_overflows_keep_the_size()
    {
        Assert.Equal(40, Engine.Layout(Long, Shrink with { Overflow = TextOverflow.Clip }, 60, 20).FontSize);
        Assert.Equal(40, Engine.Layout(Long, Shrink with { Overflow = TextOverflow.Overflow }, 60, 20).FontSize);
    }
}
