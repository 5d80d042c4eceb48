/*
 * Builds the panel that shows one side's stars and coins, used for both the cloud and the device.
 * Build stacks a heading, two figure rows and a note, and returns the panel with the labels that
 * change. Figures start at "0" and the note empty; the caller fills them in later.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.Account;

/// <summary>One side of a data choice on a paper panel: its name, its stars and its coins, and a line beneath.</summary>
static class DataSidePanel
{
    public const float Height = 236;
    const float IconSize = 44;
    const float FigureHeight = 56;
    const float FigureWidth = 160;

    /// <summary>The panel, with the labels of its stars, coins and note.</summary>
    public readonly record struct Figures(SceneObject Panel, Label Stars, Label Coins, Label Note);

    public static Figures Build(UiRect parent, string name, string heading, Vector2 anchor, float width)
    {
        var panel = Kit.Panel(parent, name);
        panel.UiRect.Place(anchor, new Vector2(width, Height), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var title = Kit.Text(panel.UiRect, "Heading", heading, KitText.Heading);
        title.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(-24, 44));
        // Rows hang from the panel's top edge: stars from 72 to 128 down, coins from 128 to 184.
        // The note's top lies 14 + 36 = 50 above the bottom, which is 186 down in a height of 236,
        // so a taller row or another line needs a greater Height.
        var stars = Figure(panel.UiRect, "Stars", "star", -72);
        var coins = Figure(panel.UiRect, "Coins", "coin", -72 - FigureHeight);
        var note = Kit.Text(panel.UiRect, "Note", "", KitText.Caption with { Align = Engine.Text.TextAlign.Center });
        note.UiRect.SetAll(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(-24, 36));
        return new Figures(panel.Owner, stars, coins, note);
    }

    static Label Figure(UiRect panel, string name, string icon, float top)
    {
        var row = new SceneObject(name, panel.Owner).AddComponent<UiRect>();
        row.SetAll(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, top), new Vector2(FigureWidth, FigureHeight));
        var image = Kit.Icon(row, name + "Icon", icon, IconSize);
        image.UiRect.Place(new Vector2(0, 0.5f), new Vector2(IconSize, IconSize));
        var label = Kit.Text(row, name + "Text", "0", KitText.Heading with { Align = Engine.Text.TextAlign.Left });
        // The label fills the row except for the icon and a gap of 16: 160 - (44 + 16) leaves 100
        // for the number.
        label.UiRect.SetAll(Vector2.Zero, Vector2.One, new Vector2(0, 0.5f), new Vector2(IconSize + 16, 0), new Vector2(-(IconSize + 16), 0));
        return label;
    }
}
