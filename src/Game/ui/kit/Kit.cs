using System.Numerics;
using Engine;
using Engine.Text;

namespace Game.Ui;

/// <summary>
/// The shared pieces that every screen is built from: popups, buttons, icons, switches, tabs, rows, bars, badges and
/// toasts, in the game's art and text styles. Each returns its main component; its object is named as given, so that
/// tests and the gallery find it.
/// </summary>
public static class Kit
{
    public const float PopupWidth = 560;
    public const float ButtonHeight = 88;
    public const float ButtonWidth = 232;
    public const float IconButtonSize = 80;
    public const float PageArrowSize = 72;
    public const float RowHeight = 88;
    public const float Gap = 24;

    // The coin plates: picture, size, the coin's art and box, the coin's left edge and where the count begins.
    static readonly (string, Vector2, float, float, float, float) MenuCoinPlate = (KitArt.Panel, new(224, 72), 48, 48, 30, 86);
    static readonly (string, Vector2, float, float, float, float) PlayCoinPlate = (KitArt.Row, new(192, 60), 48, 44, 12, 60);
    const float TabHeight = 80;
    const float BarHeight = 32;
    const float BadgeSize = 40;
    const float SwitchWidth = 112;
    const float SwitchHeight = 64;
    const float CheckSize = 64;

    /// <summary>
    /// A popup: a veil over the screen, the paper frame with its content laid out top to bottom, and the handler that
    /// gives it behaviour. The layout fills it through <paramref name="build"/>.
    /// </summary>
    public static SceneObject Popup<THandler>(string name, Action<PopupLayout, THandler> build, float width = PopupWidth)
        where THandler : Component, new()
    {
        var root = new SceneObject(name);
        var rect = root.AddComponent<UiRect>().Stretch();
        root.AddComponent<FadeGroup>();
        var dim = new SceneObject("Dim", root).AddComponent<Image>();
        dim.UiRect.Stretch();
        dim.Color = Palette.Dim;
        var handler = root.AddComponent<THandler>();
        var layout = new PopupLayout(rect, width);
        build(layout, handler);
        layout.Finish();
        return root;
    }

    /// <summary>A button with a word, in a tone, that calls <paramref name="onClick"/> when tapped.</summary>
    public static KitButton Button(string name, string text, Tone tone, Action onClick, float width = ButtonWidth)
    {
        var o = new SceneObject(name);
        var image = o.AddComponent<Image>();
        image.Type = ImageType.Sliced;
        image.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(width, ButtonHeight));
        var hints = o.AddComponent<LayoutHints>();
        hints.PreferredWidth = width;
        hints.PreferredHeight = ButtonHeight;
        var label = Text(image.UiRect, "Label", text, KitText.ForButton(tone));
        label.UiRect.Stretch(20, 12, 20, 12);
        var button = o.AddComponent<KitButton>();
        button.Bind(image, label, tone);
        button.Button.Clicked.AddListener(onClick);
        return button;
    }

    /// <summary>A round button of one picture, such as the close cross, the back arrow or a bar's icon.</summary>
    public static Button IconButton(string name, string picture, Action onClick, float size = IconButtonSize)
    {
        var o = new SceneObject(name);
        var image = o.AddComponent<Image>();
        image.Sprite = KitArt.Load(picture);
        image.PreserveAspect = true;
        image.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size));
        var button = o.AddComponent<Button>();
        button.PressScale = 0.92f;
        button.Clicked.AddListener(onClick);
        return button;
    }

    /// <summary>The popup's close cross: "CloseButton".</summary>
    public static Button CloseButton(Action onClick) => IconButton("CloseButton", KitArt.Close, onClick);

    /// <summary>A screen's back arrow: "BackButton".</summary>
    public static Button BackButton(Action onClick) => IconButton("BackButton", KitArt.Back, onClick);

    /// <summary>
    /// A paged list's arrow inside <paramref name="root"/>: the back arrow turned by <paramref name="angle"/> degrees;
    /// its page manager binds what a tap does.
    /// </summary>
    public static Button PageArrow(UiRect root, string name, Vector2 anchor, Vector2 offset, float angle)
    {
        ArgumentNullException.ThrowIfNull(root);
        var arrow = IconButton(name, KitArt.Back, static () => { }, PageArrowSize);
        arrow.Owner.SetParent(root.Owner, keepWorld: false);
        arrow.Owner.Require<UiRect>().Place(anchor, new Vector2(PageArrowSize, PageArrowSize), offset, new Vector2(0.5f, 0.5f));
        arrow.Owner.LocalAngle = angle;
        return arrow;
    }

    /// <summary>A text in a style, inside <paramref name="parent"/>; place it with its rect.</summary>
    public static Label Text(UiRect parent, string name, string text, TextStyle style)
    {
        var label = new SceneObject(name, parent.Owner).AddComponent<Label>();
        label.Style = style;
        label.Text = text;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>An icon of the set ("coin", "star", "hint", ...) at a square size.</summary>
    public static Image Icon(UiRect parent, string name, string icon, float size)
    {
        var image = new SceneObject(name, parent.Owner).AddComponent<Image>();
        image.Sprite = KitArt.Load(KitArt.Icon(icon));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size));
        return image;
    }

    /// <summary>A picture of the art folder, sliced when it has borders.</summary>
    public static Image Picture(UiRect parent, string name, string picture)
    {
        var image = new SceneObject(name, parent.Owner).AddComponent<Image>();
        image.Sprite = KitArt.Load(picture);
        image.Type = image.Sprite is { Border.IsNone: false } ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The coin plate at the top right: the coin at the left and the count beside it, on a panel over the menus or on
    /// a row in play, where the bar and the clear popup hold a smaller one.
    /// </summary>
    public static (Image Plate, Image Coin, Label Count) CoinPlate(UiRect parent, bool inPlay, Vector2 offset)
    {
        var (picture, _, coinArt, _, _, _) = inPlay ? PlayCoinPlate : MenuCoinPlate;
        var plate = Picture(parent, "CoinPlate", picture);
        var coin = Icon(plate.UiRect, "CoinIcon", "coin", coinArt);
        // One line that keeps clear of the coin and shrinks for the longest counts a wallet holds.
        var count = Text(plate.UiRect, "CoinText", "0", KitText.Heading with { Wrap = false, MinSize = KitText.SmallestSize });
        FitCoinPlate(plate, coin, count, inPlay, offset);
        return (plate, coin, count);
    }

    /// <summary>
    /// Lays out a coin plate, with its coin and count, as the menus' or the play screen's, at that offset from its
    /// parent's top right: a popup's own counter put so over the screen's looks the same.
    /// </summary>
    public static void FitCoinPlate(Image plate, Image coin, Label count, bool inPlay, Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(plate);
        ArgumentNullException.ThrowIfNull(coin);
        ArgumentNullException.ThrowIfNull(count);
        var (picture, size, _, coinBox, coinX, countLeft) = inPlay ? PlayCoinPlate : MenuCoinPlate;
        plate.Sprite = KitArt.Load(picture);
        plate.Type = plate.Sprite is { Border.IsNone: false } ? ImageType.Sliced : ImageType.Simple;
        plate.UiRect.Place(new Vector2(1, 1), size, offset);
        coin.UiRect.Place(new Vector2(0, 0.5f), new Vector2(coinBox, coinBox), new Vector2(coinX, 0));
        count.UiRect.Stretch(countLeft, 0, 12, 0);
    }

    /// <summary>A raised paper panel inside a popup or on the table.</summary>
    public static Image Panel(UiRect parent, string name) => Picture(parent, name, KitArt.Panel);

    /// <summary>A list row; a highlighted one marks the player's own entry or the chosen one.</summary>
    public static Image Row(UiRect parent, string name, bool highlighted = false)
    {
        var row = Picture(parent, name, highlighted ? KitArt.RowHighlighted : KitArt.Row);
        row.RaycastTarget = true;
        var hints = row.Owner.AddComponent<LayoutHints>();
        hints.PreferredHeight = RowHeight;
        hints.FlexibleWidth = 1;
        return row;
    }

    /// <summary>An on-off switch; <paramref name="changed"/> hears the player's changes.</summary>
    public static Toggle Switch(UiRect parent, string name, bool on, Action<bool> changed) =>
        TwoPictureToggle(parent, name, on, changed, KitArt.ToggleOn, KitArt.ToggleOff, new Vector2(SwitchWidth, SwitchHeight));

    /// <summary>A check box; <paramref name="changed"/> hears the player's changes.</summary>
    public static Toggle Check(UiRect parent, string name, bool on, Action<bool> changed) =>
        TwoPictureToggle(parent, name, on, changed, KitArt.CheckOn, KitArt.CheckOff, new Vector2(CheckSize, CheckSize));

    static Toggle TwoPictureToggle(UiRect parent, string name, bool on, Action<bool> changed, string onPicture, string offPicture, Vector2 size)
    {
        var o = new SceneObject(name, parent.Owner);
        var off = o.AddComponent<Image>();
        off.Sprite = KitArt.Load(offPicture);
        off.PreserveAspect = true;
        off.UiRect.Place(new Vector2(0.5f, 0.5f), size);
        var mark = new SceneObject("On", o).AddComponent<Image>();
        mark.Sprite = KitArt.Load(onPicture);
        mark.PreserveAspect = true;
        mark.RaycastTarget = false;
        mark.UiRect.Stretch();
        var toggle = o.AddComponent<Toggle>();
        toggle.Mark = mark;
        toggle.SetIsOnWithoutNotify(on);
        toggle.ValueChanged.AddListener(changed);
        return toggle;
    }

    /// <summary>
    /// A row of tabs that fills <paramref name="parent"/>'s width: the chosen one is paper, the others jade. Tab i is
    /// named "Tab" + the name given for it; <paramref name="chosen"/> hears which one the player picks.
    /// </summary>
    public static TabStrip Tabs(UiRect parent, string name, IReadOnlyList<(string Name, string Text)> tabs, int selected, Action<int> chosen)
    {
        var strip = new SceneObject(name, parent.Owner).AddComponent<TabStrip>();
        var rect = strip.Owner.Require<UiRect>();
        rect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, TabHeight));
        var row = strip.Owner.AddComponent<RowLayout>();
        row.ControlChildren(control: true, forceExpand: true);
        row.Spacing = 4;
        var group = strip.Owner.AddComponent<ToggleGroup>();
        for (var i = 0; i < tabs.Count; i++)
        {
            var o = new SceneObject("Tab" + tabs[i].Name, strip.Owner);
            var back = o.AddComponent<Image>();
            back.Sprite = KitArt.Load(KitArt.TabOff);
            back.Type = ImageType.Sliced;
            var front = new SceneObject("On", o).AddComponent<Image>();
            front.Sprite = KitArt.Load(KitArt.TabOn);
            front.Type = ImageType.Sliced;
            front.RaycastTarget = false;
            front.UiRect.Stretch();
            var label = Text(back.UiRect, "Label", tabs[i].Text, KitText.ButtonLight with { Size = KitText.BodySize });
            label.UiRect.Stretch(12, 8, 12, 4);
            var toggle = o.AddComponent<Toggle>();
            toggle.Mark = front;
            toggle.Group = group;
            toggle.SetIsOnWithoutNotify(i == selected);
            strip.Add(toggle, label);
        }

        strip.Changed += chosen;
        return strip;
    }

    /// <summary>
    /// A list that scrolls up and down, clipped to its object, which fills <paramref name="parent"/>: rows
    /// <paramref name="rowWidth"/> wide and <paramref name="rowGap"/> apart on a content anchored to its top.
    /// </summary>
    public static K3WModule.UI.Extensions.TableView Table(UiRect parent, string name, float rowWidth, float rowGap, float contentHeight = 0)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var view = new SceneObject(name, parent.Owner);
        view.AddComponent<UiRect>().Stretch();
        view.AddComponent<ClipMask>();
        // Rows that take no taps still scroll: the list itself hears the wheel and the drags.
        view.AddComponent<Image>().Color = Color.Clear;
        var table = view.AddComponent<K3WModule.UI.Extensions.TableView>();
        table.Horizontal = false;
        table.Vertical = true;
        table.spacing = new Vector2(0, rowGap);
        var top = new Vector2(0.5f, 1);
        var content = new SceneObject("Content", view).AddComponent<UiRect>();
        content.SetAll(top, top, top, Vector2.Zero, new Vector2(rowWidth, contentHeight));
        table.Content = content;
        return table;
    }

    /// <summary>A progress bar between 0 and 1, optionally with a caption over it (such as "3/10").</summary>
    public static ProgressBar Bar(UiRect parent, string name, float value, string? caption = null)
    {
        var track = new SceneObject(name, parent.Owner).AddComponent<Image>();
        track.Sprite = KitArt.Load(KitArt.BarTrack);
        track.Type = ImageType.Sliced;
        track.RaycastTarget = false;
        track.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(400, BarHeight));
        var fill = new SceneObject("Fill", track.Owner).AddComponent<Image>();
        fill.Sprite = KitArt.Load(KitArt.BarFill);
        fill.Type = ImageType.Sliced;
        fill.RaycastTarget = false;
        var label = caption is null ? null : Text(track.UiRect, "Caption", caption, KitText.Number with { Size = KitText.CaptionSize });
        label?.UiRect.Stretch();
        var bar = track.Owner.AddComponent<ProgressBar>();
        bar.Bind(fill.UiRect, label);
        bar.Value = value;
        return bar;
    }

    /// <summary>A red dot with a count on a button's corner; hidden at 0.</summary>
    public static Badge Badge(UiRect parent, string name = "Badge")
    {
        var image = new SceneObject(name, parent.Owner).AddComponent<Image>();
        image.Sprite = KitArt.Load(KitArt.Badge);
        image.RaycastTarget = false;
        image.UiRect.Place(Vector2.One, new Vector2(BadgeSize, BadgeSize), new Vector2(-6, -6));
        var label = Text(image.UiRect, "Count", "", KitText.Number with { Size = KitText.CaptionSize - 2, MinSize = 12 });
        label.UiRect.Stretch(2, 2, 2, 4);
        var badge = image.Owner.AddComponent<Badge>();
        badge.Bind(label);
        return badge;
    }

    /// <summary>A dark rounded note that says one line at the foot of the screen and fades; see <see cref="Toast"/>.</summary>
    public static Toast Toast(UiRect parent, string name = "Toast")
    {
        var image = new SceneObject(name, parent.Owner).AddComponent<Image>();
        image.Sprite = KitArt.Load(KitArt.Toast);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        image.UiRect.Place(new Vector2(0.5f, 0), new Vector2(520, 88), new Vector2(0, 180));
        var label = Text(image.UiRect, "Text", "", KitText.OnTable with { Overflow = TextOverflow.Shrink, MinSize = 20 });
        label.UiRect.Stretch(32, 12, 32, 12);
        var toast = image.Owner.AddComponent<Toast>();
        toast.Bind(label);
        return toast;
    }
}
