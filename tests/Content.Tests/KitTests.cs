/*
 * Holds the SVG pictures of the art folder to what the generator draws and to the kit's rules of
 * size and stretch. Three name lists, Sliced, Whole and Icons, drive the tests, so a picture is
 * checked only once its name stands in one of them. The first test compares drawn text with
 * committed text; the others read only the committed files, for slice insets and for pixel sizes.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using ContentTool;
using ContentTool.Art;

namespace Content.Tests;

/// <summary>The shared kit is all there, draws, carries its slice where it stretches, and is what the generator makes.</summary>
public partial class KitTests
{
    static readonly string ArtDir = Path.Combine(ContentPaths.Root(), "art");

    static readonly string[] Sliced =
    [
        "kit_popup", "kit_popup_title", "kit_panel", "kit_row", "kit_row_hi", "kit_tab_on", "kit_tab_off",
        "kit_bar_track", "kit_bar_fill", "kit_toast",
        "kit_button_gold", "kit_button_gold_pressed", "kit_button_jade", "kit_button_jade_pressed",
        "kit_button_lacquer", "kit_button_lacquer_pressed", "kit_button_disabled",
    ];

    static readonly string[] Whole =
    [
        "kit_toggle_on", "kit_toggle_off", "kit_check_on", "kit_check_off", "kit_badge", "kit_close", "kit_back",
        "fx_spark", "fx_star", "fx_coin", "fx_petal",
    ];

    static readonly string[] Icons =
    [
        "icon_coin", "icon_star", "icon_star_empty", "icon_hint", "icon_shuffle", "icon_bomb", "icon_video",
        "icon_lock", "icon_medal_gold", "icon_medal_silver", "icon_medal_bronze", "icon_trophy", "icon_gift",
        "icon_settings", "icon_sound_on", "icon_sound_off", "icon_music_on", "icon_music_off", "icon_home",
        "icon_play", "icon_pause", "icon_restart", "icon_store", "icon_calendar", "icon_league", "icon_team",
        "icon_rank", "icon_quest", "icon_clock", "icon_heart", "icon_info", "bottom_zoom_on_origin", "bottom_zoom_off_origin",
    ];

    [Fact]
    public void Every_kit_picture_is_committed_as_the_generator_draws_it_and_parses()
    {
        // ToDictionary throws on a repeated key, so two generator pictures with one name fail here
        // before any is compared.
        var drawn = ArtWriter.Pictures().ToDictionary(p => p.Name, p => p.Draw);
        Assert.All(Sliced.Concat(Whole).Concat(Icons), name =>
        {
            Assert.True(drawn.TryGetValue(name, out var draw), $"the generator does not make {name}");
            var first = draw!();
            // Drawing twice shows that the generator gives the same text each time; without that,
            // the comparison with the committed file could pass or fail by chance.
            Assert.Equal(first, draw!());
            var committed = File.ReadAllText(Path.Combine(ArtDir, name + ".svg"), Encoding.UTF8);
            Assert.True(first == committed, $"{name}.svg is out of date: run the content tool's art command.");
            var s = SvgFile.Read(Path.Combine(ArtDir, name + ".svg"));
            Assert.True(s.Drawn > 0, $"{name} draws nothing");
        });
    }

    [Fact]
    public void Sliced_pictures_carry_insets_that_leave_a_middle_to_stretch()
    {
        Assert.All(Sliced, name =>
        {
            var text = File.ReadAllText(Path.Combine(ArtDir, name + ".svg"));
            // Only the first 1024 characters are searched, so the attribute has to stand near the
            // start of the file.
            var m = SlicePattern().Match(text[..Math.Min(text.Length, 1024)]);
            Assert.True(m.Success, $"{name} has no data-slice");
            // Group 0 is the whole match and is skipped, which leaves the four insets in the order
            // they are written.
            var v = m.Groups.Values.Skip(1).Select(g => double.Parse(g.Value, CultureInfo.InvariantCulture)).ToArray();
            var s = SvgFile.Read(Path.Combine(ArtDir, name + ".svg"));
            Assert.True(v.All(x => x >= 0), $"{name} has a negative inset");
            // The first and third insets are taken from the width, the second and fourth from the
            // height. Insets 20 10 20 10 on a 64 by 32 picture leave a middle of 24 by 12; a sum
            // equal to the side leaves nothing to stretch and fails.
            Assert.True(v[0] + v[2] < s.Width && v[1] + v[3] < s.Height, $"{name}'s insets leave no middle");
        });
        // The converse rule: a picture meant to be drawn whole must not mention a slice anywhere
        // in its text.
        Assert.All(Whole.Concat(Icons), name =>
            Assert.DoesNotContain("data-slice", File.ReadAllText(Path.Combine(ArtDir, name + ".svg")), StringComparison.Ordinal));
    }

    [Fact]
    public void Icons_are_64_px_squares_and_buttons_at_least_72_px_high()
    {
        Assert.All(Icons, name =>
        {
            var s = SvgFile.Read(Path.Combine(ArtDir, name + ".svg"));
            Assert.Equal((64f, 64f), (s.Width, s.Height));
        });
        Assert.All(Sliced.Where(n => n.StartsWith("kit_button", StringComparison.Ordinal)), name =>
            Assert.True(SvgFile.Read(Path.Combine(ArtDir, name + ".svg")).Height >= 72, name));
    }

    /// <summary>
    /// The pattern admits a minus sign so that a negative inset is matched and then reported by its
    /// own check.
    /// </summary>
    [GeneratedRegex(@"data-slice=""([-\d.]+) ([-\d.]+) ([-\d.]+) ([-\d.]+)""")]
    private static partial Regex SlicePattern();
}
