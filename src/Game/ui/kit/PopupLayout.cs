using System.Numerics;
using Engine;
using Engine.Text;

namespace Game.Ui;

/// <summary>
/// What a popup's layout fills: the paper frame in the middle of the screen, its title on a ribbon over the top edge,
/// and its content from top to bottom, ending with the buttons. The frame grows to fit what is put in it.
/// </summary>
public sealed class PopupLayout
{
    const float Padding = 40;
    const float TitleRoom = 56;
    const float Spacing = 24;
    const float RibbonHeight = 88;
    const float RibbonOverhang = 40;
    const float CloseInset = 14;

    readonly UiRect _frame;
    readonly UiRect _content;
    bool _titled;

    internal PopupLayout(UiRect root, float width)
    {
        Root = root;
        var frame = new SceneObject("Frame", root.Owner).AddComponent<Image>();
        frame.Sprite = KitArt.Load(KitArt.Popup);
        frame.Type = ImageType.Sliced;
        _frame = frame.UiRect;
        _frame.Place(new Vector2(0.5f, 0.5f), new Vector2(width, 400));
        var fit = frame.Owner.AddComponent<FitToContent>();
        fit.VerticalFit = FitToContent.FitMode.PreferredSize;
        var column = frame.Owner.AddComponent<ColumnLayout>();
        column.ControlChildren(control: true, forceExpand: false);
        column.ChildForceExpandWidth = true;
        column.Spacing = Spacing;
        column.Padding = new Engine.Padding(Padding, Padding, Padding, Padding);
        column.ChildAlignment = Alignment.UpperCenter;
        _content = _frame;
    }

    /// <summary>The whole popup, over the screen.</summary>
    public UiRect Root { get; }

    /// <summary>The paper frame; its children are laid out top to bottom.</summary>
    public UiRect Frame => _frame;

    /// <summary>The width inside the frame's margins.</summary>
    public float InnerWidth => _frame.SizeOffset.X - 2 * Padding;

    /// <summary>
    /// The title on the ribbon over the frame's top edge: "Title". <paramref name="room"/> is the room kept under the
    /// ribbon; a popup that opens with a picture of its own keeps less.
    /// </summary>
    public Label Title(string text, float room = TitleRoom)
    {
        var ribbon = new SceneObject("TitleRibbon", _frame.Owner).AddComponent<Image>();
        ribbon.Sprite = KitArt.Load(KitArt.PopupTitle);
        ribbon.Type = ImageType.Sliced;
        ribbon.RaycastTarget = false;
        ribbon.Owner.AddComponent<LayoutHints>().IgnoreLayout = true;
        ribbon.UiRect.SetAll(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, RibbonOverhang - RibbonHeight / 2 + 8), new Vector2(_frame.SizeOffset.X - 60, RibbonHeight));
        var label = Kit.Text(ribbon.UiRect, "Title", text, KitText.Title);
        label.UiRect.Stretch(56, 14, 56, 10);
        if (!_titled)
        {
            _titled = true;
            Space(room - Spacing);
        }

        return label;
    }

    /// <summary>Running text: "Body" unless named otherwise.</summary>
    public Label Body(string text, string name = "Body") => Text(name, text, KitText.Body);

    /// <summary>A text in any style, as wide as the frame, as high as it needs.</summary>
    public Label Text(string name, string text, TextStyle style)
    {
        var label = Kit.Text(_content, name, text, style);
        return label;
    }

    /// <summary>A free area of a fixed height for the popup's own pieces.</summary>
    public UiRect Area(string name, float height)
    {
        var rect = new SceneObject(name, _content.Owner).AddComponent<UiRect>();
        var hints = rect.Owner.AddComponent<LayoutHints>();
        hints.PreferredHeight = height;
        hints.MinHeight = height;
        return rect;
    }

    /// <summary>Empty room between two pieces.</summary>
    public void Space(float height)
    {
        if (height <= 0)
            return;
        Area("Space", height);
    }

    /// <summary>The buttons at the foot, side by side and sharing the width.</summary>
    public UiRect Buttons(params KitButton[] buttons)
    {
        var area = Area("Buttons", Kit.ButtonHeight);
        var row = area.Owner.AddComponent<RowLayout>();
        row.ControlChildren(control: true, forceExpand: true);
        row.Spacing = Spacing;
        row.ChildAlignment = Alignment.MiddleCenter;
        foreach (var button in buttons)
            button.Owner.SetParent(area.Owner, keepWorld: false);
        return area;
    }

    /// <summary>The close cross on the frame's top right corner: "CloseButton".</summary>
    public Button Close(Action onClick)
    {
        var close = Kit.CloseButton(onClick);
        close.Owner.SetParent(_frame.Owner, keepWorld: false);
        close.Owner.AddComponent<LayoutHints>().IgnoreLayout = true;
        var rect = close.Owner.Require<UiRect>();
        rect.SetAll(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-CloseInset, -CloseInset), new Vector2(Kit.IconButtonSize, Kit.IconButtonSize));
        return close;
    }

    internal void Finish()
    {
        // The close cross and the ribbon draw over the content.
        _frame.Owner.Find("TitleRibbon")?.SetAsLastSibling();
        _frame.Owner.Find("CloseButton")?.SetAsLastSibling();
    }
}
