/*
 * Assembles the developer tools as one object tree in code and wires its controls to the
 * components that act on them. Build makes a root with the canvas and the key handling, then a
 * card whose column stacks the rows in the order they are created. LevelInfo, PopupRow and Offers
 * each add a section, using Line, ButtonRow and Small for the pieces. The root stays inactive
 * until everything is linked, and the card is left hidden, so the panel appears only when the
 * cheat handler toggles it.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.App;
using Game.Ui;

namespace Game.DevTools;

/// <summary>
/// Builds the keyboard cheats' object, kept through every screen: the keys, the screenshot key and the developer
/// panel that Shift+L shows, with the level facts, the popup list, the board and league buttons and the offers.
/// </summary>
public static class DevPanelLayout
{
    public const string ObjectName = "DevTools";
    public const string PanelName = "DevPanel";
    public const string FilterName = "PopupFilter";
    public const string OpenName = "OpenPopupsButton";
    public const string PopupListName = "PopupList";
    public const string LevelInfoName = "LevelInfo";
    public const string OffersName = "OffersButton";
    public const string OfferButtonsName = "OfferButtons";

    /// <summary>Under the cheat pad, over every screen and popup.</summary>
    public const int SortingOrder = 32400;

    const float PanelWidth = 608;
    /// <summary>
    /// Width of each button made by Small and of each cell in the offers grid; PopupRow and Offers
    /// subtract it to size what stands beside their button.
    /// </summary>
    const float SmallButton = 180;
    const float Gap = 12;
    const float FieldHeight = 72;

    /// <summary>The popups that the list can open, each without a parameter.</summary>
    static readonly string[] ListedPopups =
    [
        SettingPopupHandler.PopupName,
        WhatsNewsPopupHandler.PopupName,
        NewHowToPlayPopup.PopupName,
        Store.NewStorePopupHandler.PopupName,
        Store.AdfreePopupHandler.PopupName,
        VQJCheat.BeginnerPopup,
        VQJCheat.DontGiveUpPopup,
        VQJCheat.HardLevelPopup,
        VQJCheat.WeekendPopup,
        Store.PiggyBankPopupHandler.PopupName,
        Store.BountyTreasurePopupHandler.PopupName,
    ];

    /// <summary>
    /// Returns the handler with its inputField, popupParent and cheatParent set; its controller
    /// stays null here, because the handler looks that up when a board cheat first needs it.
    /// </summary>
    public static CheatHandler Build()
    {
        var root = new SceneObject(ObjectName);
        // Inactive while it is being built, so that CheatHandler.OnEnable runs with inputField
        // already assigned; with a null field it would skip restoring the last typed popup name.
        root.SetActive(false);
        root.AddComponent<UiRect>().Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        canvas.SortingOrder = SortingOrder;
        var cheats = root.AddComponent<CheatHandler>();
        root.AddComponent<ScreenshotHelper>();

        var card = Kit.Panel(root.Require<UiRect>(), PanelName);
        card.RaycastTarget = true;
        // The height of 0 is only a start: the vertical fit added next takes it from the column's
        // content, so a new row needs no change here.
        card.UiRect.Place(new Vector2(0.5f, 1), new Vector2(PanelWidth, 0), new Vector2(0, -24), new Vector2(0.5f, 1));
        var fit = card.Owner.AddComponent<FitToContent>();
        fit.VerticalFit = FitToContent.FitMode.PreferredSize;
        var column = card.Owner.AddComponent<ColumnLayout>();
        column.ControlChildren(control: true, forceExpand: false);
        column.ChildForceExpandWidth = true;
        column.Spacing = Gap;
        column.Padding = new Padding(24, 24, 24, 24);
        // The handler toggles the card and not the root it sits on itself; hiding the root would
        // also stop its OnUpdate, and the key could not bring the panel back.
        cheats.cheatParent = card.Owner;

        Line(card.UiRect, "Title", "Developer panel", KitText.Heading with { Align = TextAlign.Center }, 44);
        LevelInfo(card.UiRect);
        PopupRow(card.UiRect, cheats);
        ButtonRow(card.UiRect, "BoardButtons", out var buttons);
        // These handlers look up the cheat handler at each click and do nothing for a profile that
        // may not cheat, so the buttons need no check of their own.
        var handlers = card.Owner.AddComponent<CheatButton>();
        Small(buttons, "WinButton", "Win", Tone.Primary, handlers.OnClearGame);
        Small(buttons, "LoseButton", "Lose", Tone.Danger, handlers.OnFailGame);
        Small(buttons, "LeagueClearButton", "League +1", Tone.Quiet, handlers.ClearForce);
        ButtonRow(card.UiRect, "LeagueButtons", out var league);
        Small(league, "AddDummyButton", "Add player", Tone.Quiet, handlers.AddDummy);
        Small(league, "ResetLeagueButton", "New season", Tone.Quiet, handlers.ResetZenLeague);
        Offers(card.UiRect);

        // The card is hidden before the root wakes, so the panel does not show at start while the
        // keys already work.
        card.Owner.SetActive(false);
        root.SetActive(true);
        return cheats;
    }

    /// <summary>
    /// Adds a text row of fixed preferred height, so the column reserves the same space whatever
    /// the text later becomes; the label is returned for callers that fill it afterwards.
    /// </summary>
    static Label Line(UiRect parent, string name, string text, TextStyle style, float height)
    {
        var label = Kit.Text(parent, name, text, style);
        label.Owner.AddComponent<LayoutHints>().PreferredHeight = height;
        return label;
    }

    static void LevelInfo(UiRect card)
    {
        var info = Line(card, LevelInfoName, "", KitText.Caption with { Literal = true }, 240);
        // Sits on the label's own object, so when LevelDebug turns its owner off for a profile
        // that may not cheat, just this line goes and the rest of the card stays.
        var debug = info.Owner.AddComponent<LevelDebug>();
        debug.textMesh = info;
    }

    static void PopupRow(UiRect card, CheatHandler cheats)
    {
        ButtonRow(card, "PopupRow", out var row);
        var back = Kit.Row(row, FilterName, highlighted: true);
        var hints = back.Owner.Require<LayoutHints>();
        // What is left beside the button: 608 less 48 for the card's left and right padding, 180
        // for the button and 12 for the gap gives 368. The 48 must follow the card's padding if
        // that changes.
        hints.PreferredWidth = PanelWidth - 48 - SmallButton - Gap;
        hints.PreferredHeight = FieldHeight;
        hints.FlexibleWidth = 0;
        var field = back.Owner.AddComponent<TextField>();
        field.CharacterLimit = 40;
        var text = Kit.Text(back.UiRect, "Text", "", KitText.Body with { Literal = true, Wrap = false });
        text.UiRect.Stretch(16, 0, 16, 0);
        field.TextComponent = text;
        var hint = Kit.Text(back.UiRect, "Hint", "Popup name", KitText.Body with { Color = Palette.InkSoft });
        hint.UiRect.Stretch(16, 0, 16, 0);
        field.Placeholder = hint;
        cheats.inputField = field;
        Small(row, OpenName, "Open", Tone.Primary, cheats.OnClickButton);

        // Holds one empty child per popup, used purely for its name: OnClickButton compares the
        // typed text with each child's name and opens the popup called that. Offering another
        // popup therefore takes just a new entry in ListedPopups.
        var list = new SceneObject(PopupListName, card.Owner);
        list.AddComponent<UiRect>();
        // Keeps this name holder from taking a place or a gap in the card's column.
        list.AddComponent<LayoutHints>().IgnoreLayout = true;
        foreach (var name in ListedPopups)
            new SceneObject(name, list);
        list.SetActive(false);
        cheats.popupParent = list;
        // Shows the names without "Popup" to save room, while the filter still compares with the
        // full names; both sides are lower-cased there, so typed case does not matter.
        Line(card, "PopupNames", string.Join(", ", ListedPopups.Select(static n => n.Replace("Popup", "", StringComparison.Ordinal))), KitText.Caption with { Color = Palette.InkSoft, Literal = true }, 84);
    }

    static void Offers(UiRect card)
    {
        ButtonRow(card, "DataSetRow", out var row);
        var offers = row.Owner.AddComponent<VQJCheat>();
        // Hides this row from a profile that may not cheat; the grid below is the card's child,
        // not the row's, and has its own active state.
        row.Owner.AddComponent<CheatActive>();
        var label = Kit.Text(row, "DataSet", "", KitText.Body with { Align = TextAlign.Left });
        var hints = label.Owner.AddComponent<LayoutHints>();
        hints.PreferredWidth = PanelWidth - 48 - SmallButton - Gap;
        hints.PreferredHeight = Kit.ButtonHeight;
        offers.text = label;
        Small(row, OffersName, "Offers", Tone.Quiet, offers.OnClickCheat);

        var grid = new SceneObject(OfferButtonsName, card.Owner);
        grid.AddComponent<UiRect>();
        grid.AddComponent<LayoutHints>().PreferredHeight = 2 * Kit.ButtonHeight + Gap;
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(SmallButton, Kit.ButtonHeight);
        layout.Spacing = new Vector2(Gap, Gap);
        layout.ChildAlignment = Alignment.UpperCenter;
        var rect = grid.Require<UiRect>();
        Small(rect, "BeginnerButton", "Beginner", Tone.Quiet, offers.OnClickBeginner);
        Small(rect, "DontGiveUpButton", "Don't give up", Tone.Quiet, offers.OnClickDGU);
        Small(rect, "HardLevelButton", "Hard level", Tone.Quiet, offers.OnClickHardLevel);
        Small(rect, "WeekendButton", "Weekend", Tone.Quiet, offers.OnClickWeekly);
        Small(rect, "AlarmButton", "Alarms", Tone.Quiet, offers.OnClickAlarm);
        // Starts hidden and is handed to the offers component as its BtnRoot.
        grid.SetActive(false);
        offers.BtnRoot = grid;
    }

    /// <summary>
    /// Adds an empty row of one button's height and hands its rect back for the caller to fill.
    /// Children keep their preferred widths, since expansion is not forced, and stand centred.
    /// </summary>
    static void ButtonRow(UiRect card, string name, out UiRect row)
    {
        var o = new SceneObject(name, card.Owner);
        row = o.AddComponent<UiRect>();
        o.AddComponent<LayoutHints>().PreferredHeight = Kit.ButtonHeight;
        var layout = o.AddComponent<RowLayout>();
        layout.ControlChildren(control: true, forceExpand: false);
        layout.Spacing = Gap;
        layout.ChildAlignment = Alignment.MiddleCenter;
    }

    static void Small(UiRect parent, string name, string text, Tone tone, Action onClick)
    {
        var button = Kit.Button(name, text, tone, onClick, SmallButton);
        // The button is made without a parent, so it joins the row here; keepWorld is false so
        // that its placement follows the new parent.
        button.Owner.SetParent(parent.Owner, keepWorld: false);
        // Lets a long caption shrink, down to size 18, to fit the fixed width; the with expression
        // changes a copy, so the style other labels use is untouched.
        if (button.Label is { } label)
            label.Style = label.Style with { Overflow = TextOverflow.Shrink, MinSize = 18 };
    }
}
