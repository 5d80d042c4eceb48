/*
 * Checks how markup is parsed into plain text and formatted spans. Parsed results are written out
 * as one string, with spans separated by bars and formats in braces, so a test case is just a
 * source and its expected description. The cases cover tags that take effect, tags that must
 * remain as typed, literal mode, control characters and colour names added to an engine. Colour
 * names otherwise come from the fixture's shared engine.
 */
using System.Globalization;
using System.Text;
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class RichTextTests(TextFixture fixture) : IClassFixture<TextFixture>
{
    /// <summary>
    /// Absolute sizes are measured against this: a size of 48 gives the scale 2.
    /// </summary>
    const float BaseSize = 24;

    /// <summary>Writes the parsed text as its spans, each with its format in braces when it has one.</summary>
    static string Describe(MarkedText marked)
    {
        var parts = new List<string>();
        foreach (var span in marked.Spans)
        {
            var text = marked.Text.Substring(span.Start, span.Length);
            var f = span.Format;
            var tags = new List<string>();
            if (f.Bold)
                tags.Add("b");
            if (f.Color is { } c)
            {
                var sk = c.ToSk();
                tags.Add($"#{sk.Red:X2}{sk.Green:X2}{sk.Blue:X2}{sk.Alpha:X2}");
            }

            // A scale within 0.0001 of 1 is left out, so 50% nested in 200%, 2 × 0.5 = 1, is
            // described as plain text.
            if (Math.Abs(f.SizeScale - 1) > 1e-4)
                tags.Add("x" + f.SizeScale.ToString("0.##", CultureInfo.InvariantCulture));
            if (f.Link is not null)
                tags.Add("link=" + f.Link);
            if (f.IsSprite)
                tags.Add("sprite=" + f.Sprite);
            parts.Add(tags.Count == 0 ? text : text + "{" + string.Join(",", tags) + "}");
        }

        return string.Join("|", parts);
    }

    /// <summary>
    /// Null sprites are replaced by ColorSprites here, so a test without pictures has to call
    /// RichText.Parse itself.
    /// </summary>
    string Parse(string source, bool literal = false, ITextSprites? sprites = null) =>
        Describe(RichText.Parse(source, literal, BaseSize, sprites ?? new ColorSprites(), fixture.Engine.ColorNames));

    /// <summary>
    /// Pairs may overlap: when bold closes before the colour opened inside it, x is bold and red
    /// and y stays red. In the last case the single closing tag pairs with the nearer, blue
    /// opening, so the red one has no partner and remains as text.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("a<b>b</b>c", "a|b{b}|c")]
    [InlineData("<color=#FF0000>r</color>", "r{#FF0000FF}")]
    [InlineData("<color=#00FF0080>g</color>", "g{#00FF0080}")]
    [InlineData("<color=red>r</color>", "r{#FF0000FF}")]
    [InlineData("<COLOR=Red>r</Color>", "r{#FF0000FF}")]
    [InlineData("<color=\"#0000FF\">q</color>", "q{#0000FFFF}")]
    [InlineData("<size=48>big</size>", "big{x2}")]
    [InlineData("<size=50%>s</size>", "s{x0.5}")]
    [InlineData("<size=200%><size=50%>n</size></size>", "n")]
    [InlineData("<link=terms>t</link>", "t{link=terms}")]
    [InlineData("<link=\"a b\">t</link>", "t{link=a b}")]
    [InlineData("x<sprite=1>y", "x|\uFFFC{sprite=1}|y")]
    [InlineData("<b><sprite=0></b>", "\uFFFC{b,sprite=0}")]
    [InlineData("<b><color=red>x</b>y</color>", "x{b,#FF0000FF}|y{#FF0000FF}")]
    [InlineData("<b></b>", "")]
    [InlineData("<<b>x</b>>", "<|x{b}|>")]
    [InlineData("<color=red>a<color=blue>b</color>c", "<color=red>a|b{#0000FFFF}|c")]
    public void Tags_set_the_format_of_what_they_enclose(string source, string expected) =>
        Assert.Equal(expected, Parse(source));

    /// <summary>
    /// The expected value is the source itself, so the input must survive as one unformatted span.
    /// A dropped character, an extra split or a format would show in the description.
    /// </summary>
    [Theory]
    [InlineData("<b>unclosed")]
    [InlineData("stray</b>")]
    [InlineData("<color=nonsense>x</color>")]
    [InlineData("<color=#12345>x</color>")]
    [InlineData("<color=>x</color>")]
    [InlineData("<size=-3>x</size>")]
    [InlineData("<size=abc>x</size>")]
    [InlineData("<size=0>x</size>")]
    [InlineData("<sprite=9>")]
    [InlineData("<sprite=-1>")]
    [InlineData("<sprite>")]
    [InlineData("</sprite>")]
    [InlineData("<link=>x</link>")]
    [InlineData("<unknown>x</unknown>")]
    [InlineData("<b x>y</b>")]
    [InlineData("<b=1>y</b>")]
    [InlineData("a < b > c")]
    [InlineData("<b")]
    [InlineData("<>")]
    [InlineData("</>")]
    [InlineData("<b\n>x</b>")]
    [InlineData("<")]
    public void Unknown_malformed_or_unpaired_tags_are_drawn_as_typed(string source) =>
        Assert.Equal(source, Parse(source));

    [Fact]
    public void Sprite_tags_without_pictures_are_drawn_as_typed() =>
        Assert.Equal("a<sprite=0>", Describe(RichText.Parse("a<sprite=0>", false, BaseSize, null, fixture.Engine.ColorNames)));

    [Theory]
    [InlineData("<b>x</b> <color=red>y</color>")]
    [InlineData("<sprite=0><link=a>z</link>")]
    [InlineData("plain")]
    public void Literal_mode_reads_no_tag(string source) => Assert.Equal(source, Parse(source, literal: true));

    [Fact]
    public void Control_characters_keep_their_place_but_draw_nothing()
    {
        // The tab becomes a space, U+0007 a zero-width space, and the line feed stays. Each is
        // replaced one for one, so indices into the source still fit the text.
        var marked = RichText.Parse("a\tb\u0007c\nd", literal: true, BaseSize, null, fixture.Engine.ColorNames);
        Assert.Equal("a b\u200Bc\nd", marked.Text);
    }

    [Fact]
    public void Colour_names_can_be_taught()
    {
        // Uses an engine of its own because DefineColor changes the engine, and the fixture's is
        // shared by the class. The same source is laid out before and after, so a layout kept from
        // before the definition must not be returned.
        var engine = new TextEngine(Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
        var before = engine.Layout("<color=jade>x</color>", new TextStyle());
        engine.DefineColor("jade", Color.Hex("#2C7C63"));
        var after = engine.Layout("<color=jade>x</color>", new TextStyle());
        Assert.Equal("<color=jade>x</color>", before.Text);
        Assert.Equal("x", after.Text);
        Assert.Equal(Color.Hex("#2C7C63"), after.Lines[0].Runs[0].Color);
    }

    [Fact]
    public void Every_tag_of_a_long_text_finds_its_partner()
    {
        // Builds 4,000 tag pairs; one tag left without its partner would remain as text and leave
        // an angle bracket behind.
        var source = new StringBuilder();
        for (var i = 0; i < 2000; i++)
            source.Append("<b>w</b> <color=red>").Append(i).Append("</color> ");
        var marked = RichText.Parse(source.ToString(), false, BaseSize, null, fixture.Engine.ColorNames);
        Assert.DoesNotContain('<', marked.Text);
    }
}
