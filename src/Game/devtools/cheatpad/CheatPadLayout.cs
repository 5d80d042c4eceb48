/*
 * Registers builders under the template names that the pad's other classes ask for, and each
 * builder returns a finished object tree. The pad has an active root, which carries CheatPadObject
 * and the gesture detectors, and a panel below it that is shown and hidden. Tabs, cheat buttons
 * and the "Cheat" page are returned inactive with their fields set, and are filled in later by
 * CheatPadTabView.Init, CheatPadButton.Initialize and CheatView.OnEnable.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;
using K3WModule.CheatPad;
using K3WModule.QXPool;

namespace Game.DevTools;

/// <summary>
/// Builds the cheat pad: a paper panel over a veil with the close cross, the bar of tabs and the page area, held by
/// the right button or by three fingers; and the pool items of its tabs, its cheat buttons and its "Cheat" page.
/// </summary>
public static class CheatPadLayout
{
    public const string PanelName = "CheatPadPanel";
    public const string TabBarName = "CheatPadTabs";
    public const string PagesName = "CheatPadPages";
    public const string CloseName = "CheatPadClose";
    public const string EmptyName = "NoCheats";

    /// <summary>Over every screen, popup and lock, since it is there to inspect them.</summary>
    public const int SortingOrder = 32500;

    const float TabBarHeight = 72;
    const float Margin = 24;
    const float TitleHeight = 72;
    const float CheatButtonWidth = 280;

    /// <summary>
    /// Must run before the pad is made and before tabs are added: CheatPadObject leaves out a tab
    /// when its tab or page template is neither registered nor in the pool.
    /// </summary>
    public static void RegisterTemplates()
    {
        Templates.Register(CheatPadManager.TemplateName, static parent => BuildPad(parent));
        Templates.Register(CheatPadObject.TabTemplate, static parent => BuildTab(parent));
        Templates.Register(CheatView.ButtonTemplate, static parent => BuildCheatButton(parent));
        Templates.Register(CheatViewCreator.PageName, static parent => BuildCheatView(parent));
    }

    static SceneObject BuildPad(SceneObject? parent)
    {
        var root = new SceneObject(CheatPadManager.TemplateName, parent);
        // Fields first: the pad's set-up reads them as soon as the object goes live.
        root.SetActive(false);
        root.AddComponent<UiRect>().Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<PreserveSceneObject>();
        var pad = root.AddComponent<CheatPadObject>();

        // The panel is separate from the root so that closing the pad hides only the panel, while
        // the detectors on the root keep updating and can open it again.
        var panel = new SceneObject(PanelName, root);
        panel.AddComponent<UiRect>().Stretch();
        pad.canvasScaler = panel.AddComponent<CheatPadScaler>();
        // This field takes the panel object and not the Canvas component above; its active state
        // is what the pad treats as open or closed.
        pad.canvas = panel;
        var veil = new SceneObject("Veil", panel).AddComponent<Image>();
        veil.UiRect.Stretch();
        veil.Color = Palette.Dim;
        // The veil covers the whole panel and takes the pointer, so that touches beside the frame
        // do not reach the screens below.
        veil.RaycastTarget = true;

        var frame = Kit.Picture(panel.Require<UiRect>(), "Frame", KitArt.Popup);
        frame.RaycastTarget = true;
        frame.UiRect.Stretch(Margin, Margin, Margin, Margin * 2);
        var title = Kit.Text(frame.UiRect, "Title", "Developer tools", KitText.Heading with { Align = TextAlign.Center });
        // The width is cut on both sides by the margin and the close button's size, which keeps
        // the title centred and clear of the cross.
        title.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -Margin), new Vector2(-2 * (Margin + Kit.IconButtonSize), TitleHeight));

        var close = Kit.IconButton(CloseName, KitArt.Close, () => pad.OnClickClose());
        close.Owner.SetParent(frame.Owner, keepWorld: false);
        close.Owner.Require<UiRect>().Place(Vector2.One, new Vector2(Kit.IconButtonSize, Kit.IconButtonSize), new Vector2(-Margin / 2, -Margin / 2), Vector2.One);

        var bar = new SceneObject(TabBarName, frame.Owner);
        // The bar hangs below the title: its top is 24 + 72 + 8 = 104 units under the frame's top,
        // and its bottom is at 176.
        bar.AddComponent<UiRect>().SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -(Margin + TitleHeight + 8)), new Vector2(-2 * Margin, TabBarHeight));
        var row = bar.AddComponent<RowLayout>();
        row.ControlChildren(control: true, forceExpand: true);
        row.Spacing = 4;
        // The pad uses this group twice: each tab's toggle joins it, and its owner, the bar,
        // becomes the parent of new tabs.
        pad.toggleGroup = bar.AddComponent<ToggleGroup>();

        var pages = new SceneObject(PagesName, frame.Owner);
        // The top inset is 24 + 72 + 8 + 72 + 16 = 192, so pages begin 16 units below the tab bar;
        // change it together with the bar's offset.
        pages.AddComponent<UiRect>().Stretch(Margin, Margin, Margin, Margin + TitleHeight + 8 + TabBarHeight + 16);
        pad.viewParent = pages;

        AddDetector<RightClickGestureDetector>(root, pad);
        AddDetector<MultiTouchGestureDetector>(root, pad);
        // Going live runs the pad's OnCreate, which switches the panel on and off once, so the pad
        // is returned with its root active and its panel hidden.
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Both detectors call the same method, which returns while the panel is open, so a second
    /// gesture neither sets the pad up again nor closes it.
    /// </summary>
    static void AddDetector<T>(SceneObject root, CheatPadObject pad) where T : BaseGestureDetector, new() =>
        root.AddComponent<T>().onGestureAccepted = pad.OnGestureAccepted;

    static SceneObject BuildTab(SceneObject? parent)
    {
        var o = new SceneObject(CheatPadObject.TabTemplate, parent);
        o.SetActive(false);
        var back = o.AddComponent<Image>();
        back.Sprite = KitArt.Load(KitArt.TabOff);
        back.Type = ImageType.Sliced;
        var lit = new SceneObject("On", o).AddComponent<Image>();
        lit.Sprite = KitArt.Load(KitArt.TabOn);
        lit.Type = ImageType.Sliced;
        // The lit image lies over the whole tab, so it lets the pointer through to the background
        // image.
        lit.RaycastTarget = false;
        lit.UiRect.Stretch();
        var label = Kit.Text(back.UiRect, "Label", "", KitText.ButtonLight with { Size = KitText.CaptionSize, Overflow = TextOverflow.Shrink, MinSize = 16 });
        label.UiRect.Stretch(8, 6, 8, 4);
        var toggle = o.AddComponent<Toggle>();
        toggle.Mark = lit;
        var tab = o.AddComponent<CheatPadTabView>();
        tab.titleText = label;
        tab.toggle = toggle;
        tab.toggleActivator = o.AddComponent<ToggleActivator>();
        // Swaps the caption's style along with the lit image. The size and shrink settings are
        // repeated in both styles because assigning Style replaces the whole of it.
        toggle.ValueChanged.AddListener(on => label.Style = on ? KitText.ButtonDark with { Size = KitText.CaptionSize, Overflow = TextOverflow.Shrink, MinSize = 16 } : KitText.ButtonLight with { Size = KitText.CaptionSize, Overflow = TextOverflow.Shrink, MinSize = 16 });
        o.AddComponent<Recycler>();
        return o;
    }

    static SceneObject BuildCheatButton(SceneObject? parent)
    {
        var kit = Kit.Button(CheatView.ButtonTemplate, "", Tone.Quiet, static () => { }, CheatButtonWidth);
        var o = kit.Owner;
        // Switched off before CheatPadButton is added, so that the template waits for the pool to
        // hand it out and for Initialize to bind a cheat.
        o.SetActive(false);
        if (parent is not null)
            o.SetParent(parent, keepWorld: false);
        // Drops the empty callback that Kit.Button required, leaving the cheat bound by Initialize
        // as the click's listener.
        kit.Button.Clicked.RemoveAllListeners();
        var button = o.AddComponent<CheatPadButton>();
        button.button = kit.Button;
        button.buttonName = kit.Label;
        o.AddComponent<Recycler>();
        return o;
    }

    static SceneObject BuildCheatView(SceneObject? parent)
    {
        var page = new SceneObject(CheatViewCreator.PageName, parent);
        // The page must stay inactive until cheatParent and emptyNote are set, because
        // CheatView.OnEnable fills the list from them.
        page.SetActive(false);
        var rect = page.AddComponent<UiRect>().Stretch();
        var empty = Kit.Text(rect, EmptyName, "No cheats are registered.", KitText.Body with { Color = Palette.InkSoft, Align = TextAlign.Center });
        empty.UiRect.Stretch();
        // Buttons get a parent of their own, so that the grid arranges them without moving the
        // note, which is a sibling.
        var list = new SceneObject("CheatList", page);
        list.AddComponent<UiRect>().Stretch(0, 0, 0, 0);
        var grid = list.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(CheatButtonWidth, Kit.ButtonHeight);
        grid.Spacing = new Vector2(16, 16);
        grid.ChildAlignment = Alignment.UpperCenter;
        var view = page.AddComponent<CheatView>();
        view.cheatParent = list;
        view.emptyNote = empty.Owner;
        page.AddComponent<Recycler>();
        return page;
    }
}
