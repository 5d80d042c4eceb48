/*
 * Checks that points on laid-out link text report the link's id and that points elsewhere report
 * none. The points are derived from caret positions or run boxes instead of fixed pixels, so they
 * follow the font's metrics.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class LinkTests(TextFixture fixture) : IClassFixture<TextFixture>
{
    static readonly TextStyle Body = new() { Size = 24 };

    static (float X, float Y) Middle(TextLayout layout, int start, int end)
    {
        // The height comes from the start caret alone, so both indices must lie on one line.
        var a = layout.CaretAt(start);
        var b = layout.CaretAt(end);
        return ((a.X + b.X) / 2, a.Top + a.Height / 2);
    }

    [Fact]
    public void The_link_under_a_point_is_reported_by_its_id()
    {
        var layout = fixture.Engine.Layout("Read the <link=terms>terms</link> and <link=\"privacy\">privacy note</link>.", Body);
        var text = layout.Text;
        // Positions are sought in the layout's text, from which the tags are gone.
        var terms = text.IndexOf("terms", StringComparison.Ordinal);
        var privacy = text.IndexOf("privacy", StringComparison.Ordinal);

        var (tx, ty) = Middle(layout, terms, terms + 5);
        var (px, py) = Middle(layout, privacy, privacy + 12);
        var (rx, ry) = Middle(layout, 0, 4);
        Assert.Equal("terms", layout.LinkAt(tx, ty));
        Assert.Equal("privacy", layout.LinkAt(px, py));
        Assert.Null(layout.LinkAt(rx, ry));
        Assert.Null(layout.LinkAt(tx, ty + layout.Height));
        Assert.Null(layout.LinkAt(layout.Width + 10, ty));
    }

    [Fact]
    public void A_link_that_wraps_is_hit_on_every_line()
    {
        var layout = fixture.Engine.Layout("See <link=help>how the tiles are matched</link>", Body, 140);
        Assert.True(layout.Lines.Count >= 3);
        // The first line is skipped because it opens with the unlinked word See.
        foreach (var line in layout.Lines.Skip(1))
        {
            var run = line.Runs.First(r => r.Link is not null);
            Assert.Equal("help", layout.LinkAt(run.X + run.Width / 2, line.Top + line.Height / 2));
        }
    }
}
