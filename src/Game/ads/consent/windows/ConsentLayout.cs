using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;

namespace Game.Ads;

/// <summary>
/// The pieces the consent windows share: the title and texts named by their keys in the string table, rows of a
/// check box or a switch beside a text, and the finish that hides a window until it is shown and gives it its
/// localizer and link handler.
/// </summary>
static class ConsentLayout
{
    public const float RowHeight = 104;
    const float CheckSize = 64;
    const float SwitchWidth = 112;
    const float SwitchHeight = 64;
    const float TextGap = 20;
    const float SwitchInset = 20;
    const float EmblemHeight = 136;

    /// <summary>The blue of a link in running text.</summary>
    public const string LinkColour = "#24508F";

    public static readonly TextStyle RowText = KitText.Body with
    {
        Align = TextAlign.Left,
        Overflow = TextOverflow.Shrink,
        MinSize = 20,
    };

    public static Label Title(PopupLayout popup, string key, string text) => Named(popup.Title(text), key);

    public static Label Body(PopupLayout popup, string key, string text) => popup.Body(text, key);

    public static void Emblem(PopupLayout popup)
    {
        var area = popup.Area("EmblemArea", EmblemHeight);
        var emblem = Kit.Picture(area, "Emblem", "logo_emblem");
        emblem.PreserveAspect = true;
        emblem.UiRect.Stretch();
    }

    /// <summary>A check box on the left of a text; the box is named <paramref name="toggleName"/>, the text by its key.</summary>
    public static (Toggle Toggle, Label Text) CheckRow(PopupLayout popup, string toggleName, string key, string text, Action<bool> changed)
    {
        var area = popup.Area(toggleName + "Row", RowHeight);
        var toggle = Kit.Check(area, toggleName, on: false, changed);
        toggle.Owner.Require<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(CheckSize, CheckSize));
        var label = Kit.Text(area, key, text, RowText);
        label.UiRect.Stretch(CheckSize + TextGap, 0, 0, 0);
        return (toggle, label);
    }

    /// <summary>A text on the left of a switch.</summary>
    public static (Toggle Toggle, Label Text) SwitchRow(PopupLayout popup, string toggleName, string key, string text, Action<bool> changed)
    {
        var area = popup.Area(toggleName + "Row", RowHeight);
        var row = Kit.Row(area, toggleName + "Plate");
        row.RaycastTarget = false;
        row.UiRect.Stretch();
        var label = Kit.Text(row.UiRect, key, text, RowText);
        label.UiRect.Stretch(SwitchInset + 8, 0, SwitchWidth + 2 * SwitchInset, 0);
        var toggle = Kit.Switch(row.UiRect, toggleName, on: false, changed);
        toggle.Owner.Require<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(SwitchWidth, SwitchHeight), new Vector2(-SwitchInset, 0));
        return (toggle, label);
    }

    /// <summary>The window's one button at its foot, its word named by its key.</summary>
    public static KitButton Button(PopupLayout popup, string name, string key, string text, Tone tone, Action onClick)
    {
        var button = Kit.Button(name, text, tone, onClick);
        Named(button.Label!, key);
        popup.Buttons(button);
        return button;
    }

    /// <summary>Hidden until shown; its texts follow the device's language and its links open their pages.</summary>
    public static SceneObject Finish(SceneObject window)
    {
        window.SetActive(false);
        window.AddComponent<FindAndLocalizeAllText>();
        window.AddComponent<TextLinker>();
        return window;
    }

    /// <summary>A link to one of the consent pages, in the link colour.</summary>
    public static string Link(string id, string text) => $"<link={id}><color={LinkColour}>{text}</color></link>";

    static Label Named(Label label, string key)
    {
        label.Owner.Name = key;
        return label;
    }
}
