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
    const float TextGap = 20;
    const float SwitchInset = 20;
    const float EmblemHeight = 136;
    const string EmblemArt = "logo_emblem";

    /// <summary>The pictures of a consent window, which the first run shows over the splash.</summary>
    public static IEnumerable<string> Art => [KitArt.Popup, KitArt.PopupTitle, KitArt.CheckOff, EmblemArt];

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
        var emblem = Kit.Picture(area, "Emblem", EmblemArt);
        emblem.PreserveAspect = true;
        emblem.UiRect.Stretch();
    }

    /// <summary>
    /// A check box on the left of a text; the box is named <paramref name="toggleName"/>, the text by its key. The row
    /// grows with its text, so that a long language wraps at the size of the others instead of shrinking.
    /// </summary>
    public static (Toggle Toggle, Label Text) CheckRow(PopupLayout popup, string toggleName, string key, string text, Action<bool> changed)
    {
        var area = GrowingRow(popup, toggleName + "Row", default);
        var cell = Cell(area, toggleName + "Cell", CheckSize);
        var toggle = Kit.Check(cell, toggleName, on: false, changed);
        var label = RowLabel(area, key, text);
        return (toggle, label);
    }

    /// <summary>A text on the left of a switch, on a plate that grows with the text.</summary>
    public static (Toggle Toggle, Label Text) SwitchRow(PopupLayout popup, string toggleName, string key, string text, Action<bool> changed)
    {
        var area = GrowingRow(popup, toggleName + "Row", new Engine.Padding(SwitchInset + 8, 8, SwitchInset, 8));
        var row = Kit.Row(area, toggleName + "Plate");
        row.RaycastTarget = false;
        row.Owner.Require<LayoutHints>().IgnoreLayout = true;
        row.UiRect.Stretch();
        var label = RowLabel(area, key, text);
        var cell = Cell(area, toggleName + "Cell", SwitchWidth);
        var toggle = Kit.Switch(cell, toggleName, on: false, changed);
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

    /// <summary>A row of the window at least <see cref="RowHeight"/> high, and higher when its text needs it.</summary>
    static UiRect GrowingRow(PopupLayout popup, string name, Engine.Padding padding)
    {
        var area = popup.Area(name, RowHeight);
        area.Owner.Require<LayoutHints>().PreferredHeight = -1;
        var layout = area.Owner.AddComponent<RowLayout>();
        layout.ControlChildren(control: true, forceExpand: false);
        layout.ChildForceExpandHeight = true;
        layout.Spacing = TextGap;
        layout.Padding = padding;
        return area;
    }

    /// <summary>A cell of a fixed width in a row, for a check box or a switch in its middle.</summary>
    static UiRect Cell(UiRect row, string name, float width)
    {
        var cell = new SceneObject(name, row.Owner).AddComponent<UiRect>();
        var hints = cell.Owner.AddComponent<LayoutHints>();
        hints.MinWidth = width;
        hints.PreferredWidth = width;
        return cell;
    }

    static Label RowLabel(UiRect row, string key, string text)
    {
        var label = Kit.Text(row, key, text, RowText);
        label.Owner.AddComponent<LayoutHints>().FlexibleWidth = 1;
        return label;
    }
}
