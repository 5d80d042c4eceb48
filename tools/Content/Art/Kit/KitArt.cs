/*
 * Gathers the kit's pictures into one sequence of names and drawing functions, taken from the
 * chrome, button, icon, badge and effect classes. Pictures only hands out the functions; a picture
 * is drawn when the caller invokes its Draw. The order of the yields is the order the caller
 * receives, so a new entry's place matters.
 */
using ContentTool.Svg;
using static ContentTool.Art.Kit.KitInk;

namespace ContentTool.Art.Kit;

/// <summary>Every picture of the shared kit that screens are built from, by name, in the order the sheet shows them.</summary>
static class KitArt
{
    /// <summary>The button colours, each drawn raised and pressed.</summary>
    public static readonly (string Name, string Colour)[] Buttons = [("gold", Gold), ("jade", Jade), ("lacquer", Lacquer)];

    /// <summary>
    /// As an iterator it runs only while the caller enumerates it, and starts afresh for each
    /// enumeration.
    /// </summary>
    public static IEnumerable<(string Name, Func<SvgDoc> Draw)> Pictures()
    {
        yield return ("kit_popup", KitChrome.Popup);
        yield return ("kit_popup_title", KitChrome.PopupTitle);
        yield return ("kit_popup_title_hard", KitChrome.PopupTitleHard);
        yield return ("kit_panel", KitChrome.Panel);
        // Lambdas fix the argument where one method draws both states.
        yield return ("kit_row", () => KitChrome.Row(false));
        yield return ("kit_row_hi", () => KitChrome.Row(true));
        yield return ("kit_tab_on", () => KitChrome.Tab(true));
        yield return ("kit_tab_off", () => KitChrome.Tab(false));
        yield return ("kit_toggle_on", () => KitChrome.Toggle(true));
        yield return ("kit_toggle_off", () => KitChrome.Toggle(false));
        yield return ("kit_check_on", () => KitChrome.Check(true));
        yield return ("kit_check_off", () => KitChrome.Check(false));
        yield return ("kit_bar_track", KitChrome.BarTrack);
        yield return ("kit_bar_fill", KitChrome.BarFill);
        yield return ("kit_badge", KitChrome.Badge);
        yield return ("kit_toast", KitChrome.Toast);
        yield return ("kit_shade", KitChrome.Shade);
        yield return ("kit_bullet", KitChrome.Bullet);
        yield return ("kit_close", KitChrome.Close);
        yield return ("kit_back", KitChrome.Back);
        foreach (var (name, colour) in Buttons)
        {
            // Each pass has its own c, so a function invoked after the loop has ended still draws
            // its own colour. Gold gives kit_button_gold, then kit_button_gold_pressed.
            var c = colour;
            yield return ($"kit_button_{name}", () => KitButton.Draw(c, false));
            yield return ($"kit_button_{name}_pressed", () => KitButton.Draw(c, true));
        }

        yield return ("kit_button_disabled", KitButton.Disabled);
        // These entries pass through unchanged, with the names their own class gives them.
        foreach (var icon in KitIcons.All)
            yield return icon;
        foreach (var icon in BadgeIcons.All)
            yield return icon;
        yield return ("fx_spark", KitEffects.Spark);
        yield return ("fx_star", KitEffects.Star);
        yield return ("fx_coin", KitEffects.Coin);
        yield return ("fx_petal", KitEffects.Petal);
    }
}
