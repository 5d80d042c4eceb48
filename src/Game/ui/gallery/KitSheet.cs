/*
 * Builds two gallery scenes over the menu landscape: a settings popup with its surroundings, and a
 * page of buttons, icons and effects. Build and BuildParts both go through the private Build,
 * which resets the static state, makes a camera and a canvas, and hands the canvas's rect to
 * Settings or Parts. Settings leaves its toast in s_toast, and Parts leaves its particles in
 * Effects. Play must come after a build, because it starts whatever those two fields hold at that
 * moment.
 */
using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>Every piece of the kit on one screen, over the menu's landscape, as the screens will use them.</summary>
static class KitSheet
{
    /// <summary>
    /// Also the key under which LookShots registers the scene and its shot; the second page uses
    /// the same key with ".parts" added.
    /// </summary>
    public const string Name = "KitSheet";

    /// <summary>
    /// Null unless the last build went through Settings, which is why Play asks before showing it.
    /// </summary>
    static Toast? s_toast;
    static readonly List<Particles> Effects = [];

    public static void Build() => Build(parts: false);

    public static void BuildParts() => Build(parts: true);

    static void Build(bool parts)
    {
        // Both fields are static and outlive a scene, so without this reset Play would reach for
        // particles or a toast of the scene built before.
        Effects.Clear();
        s_toast = null;
        LookShots.Table(background: null);
        foreach (var layer in new[] { "landscape_sky", "landscape_mountains", "landscape_mist", "landscape_water", "landscape_bamboo" })
        {
            var art = new SceneObject(layer) { LocalPosition = new Vector3(0, 0, 80) }.AddComponent<SpriteVisual>();
            art.Sprite = KitArt.Load(layer);
        }

        var canvasObject = new SceneObject(Name);
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.AddComponent<UiRect>();
        if (parts)
            Parts(root);
        else
            Settings(root);
    }

    /// <summary>A popup with the controls that popups hold, the screen's corner pieces and a toast.</summary>
    static void Settings(UiRect root)
    {
        var back = Kit.BackButton(static () => { });
        back.Owner.SetParent(root.Owner, keepWorld: false);
        back.Owner.Require<UiRect>().Place(new Vector2(0, 1), new Vector2(Kit.IconButtonSize, Kit.IconButtonSize), new Vector2(56, -56));
        Kit.CoinPlate(root, inPlay: false, new Vector2(-124, -56)).Count.Text = "1,250";

        var popup = Kit.Popup<SheetHandler>("SettingsPopup", static (p, _) =>
        {
            p.Title("Settings");
            p.Close(static () => { });
            var tabs = p.Area("TabArea", 80);
            Kit.Tabs(tabs, "Tabs", [("Sound", "Sound"), ("Play", "Play"), ("Tiles", "Tiles")], 0, static _ => { });
            SwitchRow(p, "SoundRow", "sound_on", "Sound effects", on: true, highlighted: false);
            SwitchRow(p, "MusicRow", "music_off", "Music", on: false, highlighted: true);
            var stars = p.Area("StarRow", 72);
            Kit.Check(stars, "CheckOn", true, static _ => { }).Owner.Require<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(40, 0));
            Kit.Check(stars, "CheckOff", false, static _ => { }).Owner.Require<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(120, 0));
            // Two stars are filled and the third is empty. The offsets from the right edge come to
            // -184, -112 and -40, so the 64-wide icons stand 8 apart.
            for (var i = 0; i < 3; i++)
                Kit.Icon(stars, "Star" + i, i < 2 ? "star" : "star_empty", 64).UiRect.Place(new Vector2(1, 0.5f), new Vector2(64, 64), new Vector2(-184 + i * 72, 0));
            var progress = p.Area("ProgressArea", 48);
            // The fill and its label are given separately and have to agree by hand: 31 of 50 is
            // 0.62.
            Kit.Bar(progress, "Progress", 0.62f, "31/50").Owner.Require<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(p.InnerWidth - 16, 32));
            p.Body("Tiles that cannot be taken yet are shown darker.");
            p.Buttons(
                Kit.Button("NoButton", "Later", Tone.Quiet, static () => { }),
                Kit.Button("YesButton", "Done", Tone.Primary, static () => { }));
        });
        popup.SetParent(root.Owner, keepWorld: false);
        s_toast = Kit.Toast(root);
        s_toast.Owner.Require<UiRect>().AnchorOffset = new Vector2(0, 64);
    }

    /// <summary>Buttons in every tone, the icons, a badge and the effects.</summary>
    static void Parts(UiRect root)
    {
        var tones = new SceneObject("Tones", root.Owner).AddComponent<UiRect>();
        // Sized to the grid below: 2 * 248 + 24 = 520 wide and 2 * 88 + 24 = 200 high, which four
        // buttons fill as two rows of two. A fifth button would need a taller rect.
        tones.Place(new Vector2(0.5f, 1), new Vector2(520, 88 * 2 + 24), new Vector2(0, -160));
        var grid = tones.Owner.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(248, 88);
        grid.Spacing = new Vector2(24, 24);
        Kit.Button("GoldButton", "Play", Tone.Primary, static () => { }).Owner.SetParent(tones.Owner, keepWorld: false);
        Kit.Button("JadeButton", "Share", Tone.Quiet, static () => { }).Owner.SetParent(tones.Owner, keepWorld: false);
        Kit.Button("LacquerButton", "Give up", Tone.Danger, static () => { }).Owner.SetParent(tones.Owner, keepWorld: false);
        var off = Kit.Button("OffButton", "Soon", Tone.Primary, static () => { });
        off.Owner.SetParent(tones.Owner, keepWorld: false);
        // It has the same tone as the Play button, so the page shows one tone both enabled and
        // disabled.
        off.Interactable = false;

        var icons = new SceneObject("Icons", root.Owner).AddComponent<UiRect>();
        // The width holds seven cells of 80 with no gap between them, so the 21 icons make three
        // rows; three cells and two gaps of 16 give the height of 272. One more icon would start a
        // fourth row outside this rect.
        icons.Place(new Vector2(0.5f, 1), new Vector2(560, 3 * 80 + 2 * 16), new Vector2(0, -420));
        var iconGrid = icons.Owner.AddComponent<GridLayout>();
        iconGrid.CellSize = new Vector2(80, 80);
        iconGrid.Spacing = new Vector2(0, 16);
        foreach (var icon in new[] { "home", "calendar", "league", "team", "rank", "store", "gift", "hint", "shuffle", "bomb", "video", "quest", "settings", "pause", "coin", "star", "medal_gold", "medal_silver", "medal_bronze", "trophy", "lock" })
        {
            var button = Kit.IconButton(icon + "Button", KitArt.Icon(icon), static () => { }, 64);
            button.Owner.SetParent(icons.Owner, keepWorld: false);
            // The gift's badge carries a number, while the quest's takes Badge.Dot in place of a
            // count, so both looks are on the page.
            if (icon == "gift")
                Kit.Badge(button.Owner.Require<UiRect>()).Count = 3;
            if (icon == "quest")
                Kit.Badge(button.Owner.Require<UiRect>()).Count = Badge.Dot;
        }

        Effects.Add(Effect(root, "StarBurst", new Vector2(160, -800), KitEffects.Stars));
        Effects.Add(Effect(root, "CoinFountain", new Vector2(320, -840), KitEffects.Coins));
        Effects.Add(Effect(root, "MatchSparks", new Vector2(480, -800), KitEffects.Match));
    }

    /// <summary>
    /// Makes a small rect placed from the canvas's top left corner, where a negative y goes down,
    /// and lets the given factory put the particles on it. Nothing starts here; Play does that once
    /// the scene is up.
    /// </summary>
    static Particles Effect(UiRect root, string name, Vector2 at, Func<SceneObject, string, float, Particles> make)
    {
        var spot = new SceneObject(name, root.Owner).AddComponent<UiRect>();
        spot.Place(new Vector2(0, 1), new Vector2(8, 8), at);
        return make(spot.Owner, name + "Effect", KitEffects.OnCanvas);
    }

    /// <summary>Starts what moves, so that the picture catches it.</summary>
    public static void Play()
    {
        // One method serves both pages: on the parts page the toast is null, and on the settings
        // page Effects is empty, so the half that doesn't apply does nothing.
        s_toast?.Show("Board shuffled");
        foreach (var effect in Effects)
            effect.Play();
    }

    static void SwitchRow(PopupLayout popup, string name, string icon, string text, bool on, bool highlighted)
    {
        var area = popup.Area(name + "Area", Kit.RowHeight);
        var row = Kit.Row(area, name, highlighted);
        row.UiRect.Stretch();
        Kit.Icon(row.UiRect, "Icon", icon, 56).UiRect.Place(new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(48, 0));
        var label = Kit.Text(row.UiRect, "Label", text, KitText.Body with { Align = Engine.Text.TextAlign.Left });
        // The insets of 112 and 140 keep the text clear of the icon at one end and of the switch,
        // 112 wide and set 76 in, at the other.
        label.UiRect.Stretch(112, 0, 140, 0);
        Kit.Switch(row.UiRect, "Switch", on, static _ => { }).Owner.Require<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(112, 64), new Vector2(-76, 0));
    }

    /// <summary>The sheet's popup does nothing of its own.</summary>
    sealed class SheetHandler : Component;
}
