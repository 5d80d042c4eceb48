/*
 * Creates the calendar's scene objects in code and hands them to a DailySceneHandler through its
 * fields, so the handler works with widgets that it does not build itself. Build calls one method
 * per section, and the order matters: later siblings lie above earlier ones, so the paper comes
 * before its texts and the cover that hides the screen comes last. Positions hang from the
 * screen's top edge with Y growing upward, which is why the offsets are negative. Kit buttons
 * leave here without listeners, except those on the cheat panel, which are bound straight to
 * handler methods. Day cells get their click listener from DayItem when it starts.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;
using K3WModule;

namespace Game.App;

/// <summary>
/// Builds the calendar: the title and coins, the framed row of month pictures with its arrows, then on a paper of its
/// own the month's name and the weekday captions over six weeks of day cells, and the play buttons above the menu bar.
/// </summary>
public static class DailySceneLayout
{
    public const string PaintFrame = "paint_frame";
    public const string BambooEnd = "bamboo_end";
    public const string CalendarPaper = "calendar_paper";
    /// <summary>
    /// Sunday comes first, as in DayOfWeek and in Paint's counts, so caption, day column and bamboo
    /// blind with the same index stand for the same weekday.
    /// </summary>
    public static readonly string[] WeekDays = ["S", "M", "T", "W", "T", "F", "S"];
    /// <summary>The picture's size on the calendar.</summary>
    public static readonly Vector2 PictureSize = new(460, 248);
    const float CellWidth = 76;
    const float CellHeight = 44;
    const float CellGap = 4;
    /// <summary>
    /// Six rows are needed for the longest case: a 31-day month that starts on a Saturday has six
    /// empty places before it and so needs 37 cells, more than the 35 of five rows.
    /// </summary>
    const int Weeks = 6;
    /// <summary>
    /// This is the picture's centre. The frame is 248 + 30 = 278 high, so it reaches from -118 to
    /// -396 and ends just above PaperTop; move one and the other has to follow.
    /// </summary>
    const float PictureY = -257;
    const float PaperTop = -398;
    const float PaperHeight = 424;
    const float MonthY = -438;
    /// <summary>
    /// The caption row is 28 high around this centre, so it ends at -514, exactly where the grid
    /// begins.
    /// </summary>
    const float WeekY = -500;
    const float GridTop = -514;
    const float CheatTop = -104;
    const float PlayY = -856;
    const float PlayWidth = 250;
    const float PlayHeight = 72;
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static SceneObject Build()
    {
        var screen = new SceneObject(DailySceneHandler.SceneName);
        var root = screen.AddComponent<UiRect>().Stretch();
        var handler = screen.AddComponent<DailySceneHandler>();

        handler.btnBack = Kit.BackButton(() => { });
        // The kit asks for a click action, so an empty one is passed and removed again; the button
        // then starts with no listeners. The other kit buttons below are treated the same way.
        handler.btnBack.Clicked.RemoveAllListeners();
        Place(handler.btnBack.Owner, screen, new Vector2(0, 1), new Vector2(Kit.IconButtonSize, Kit.IconButtonSize), new Vector2(64, -56));
        handler.coinSystem = CoinCounter.Build(root);

        Pictures(screen, root, handler);
        MonthRow(screen, root, handler);
        Grid(root, handler);
        PlayButtons(screen, handler);
        // Built after the other sections so that the open cheat panel lies above them.
        Cheats(screen, root, handler);

        var end = Kit.Picture(root, "BambooEnd", BambooEnd);
        // As wide as one blind: 460 / 7, about 65.7. It starts hidden, and the handler receives
        // its rectangle to move and show.
        end.UiRect.Place(Middle, new Vector2(PictureSize.X / Paint.BambooCount, 20));
        end.Owner.SetActive(false);
        handler.bambooEnd = end.UiRect;

        // Added after everything else, so it covers the whole screen, and as a raycast target it
        // catches touches meant for the widgets below. The handler gets the object itself.
        var mask = new SceneObject("InitMask", screen).AddComponent<Image>();
        mask.UiRect.Stretch();
        mask.Color = Palette.JadeDeep;
        mask.RaycastTarget = true;
        handler.initMask = mask.Owner;
        return screen;
    }

    static void Pictures(SceneObject screen, UiRect root, DailySceneHandler handler)
    {
        var frame = Kit.Picture(root, "PaintFrame", PaintFrame);
        // The frame is 30 larger than the picture each way, which leaves a border of 15 on every
        // side. Frame and view share one centre.
        frame.UiRect.Place(new Vector2(0.5f, 1), PictureSize + new Vector2(30, 30), new Vector2(0, PictureY), Middle);
        var view = new SceneObject("PaintView", screen);
        view.AddComponent<UiRect>().Place(new Vector2(0.5f, 1), PictureSize, new Vector2(0, PictureY), Middle);
        view.AddComponent<ClipMask>();
        // Draws nothing, but gives the view a surface that touches can hit, also where no picture
        // lies.
        var hit = view.AddComponent<Image>();
        hit.Color = Color.Clear;
        var scroll = view.AddComponent<ScrollView>();
        scroll.Vertical = false;
        var content = new SceneObject("Content", view).AddComponent<UiRect>();
        scroll.Content = content;
        handler.paintRoot = content;
        handler.scrollRectSnap = view.AddComponent<HorizontalScrollRectSnap>();
        // Only stored here. Each call builds a new month picture under the parent it is given,
        // exactly as large as the view, so one picture fills it.
        handler.paintPrefab = parent => PaintLayout.Build<DailyPaint>(parent, "Paint", PictureSize);
        handler.btnLeft = Arrow(screen, "LeftArrow", -1);
        handler.btnRight = Arrow(screen, "RightArrow", 1);
    }

    static Button Arrow(SceneObject screen, string name, int side)
    {
        var arrow = Kit.IconButton(name, KitArt.Back, () => { }, 56);
        arrow.Clicked.RemoveAllListeners();
        // The side is -1 for left and 1 for right, so the centres lie at -280 and 280: half the
        // picture's 460 plus 50.
        Place(arrow.Owner, screen, new Vector2(0.5f, 1), new Vector2(56, 56), new Vector2(side * (PictureSize.X / 2 + 50), PictureY), Middle);
        // The right arrow is the back picture mirrored. The pivot is in the middle, so the flip
        // does not move it.
        if (side > 0)
            arrow.Owner.LocalScale = new Vector3(-1, 1, 1);
        return arrow;
    }

    static void MonthRow(SceneObject screen, UiRect root, DailySceneHandler handler)
    {
        // The paper sits in front of the backdrop's moon and hills, so the name and the pale day numbers read clearly.
        var paper = Kit.Picture(root, "CalendarPaper", CalendarPaper);
        // The width is 7 * 76 + 6 * 4 + 64 = 620, which leaves 32 on each side of the 556 wide day
        // grid.
        paper.UiRect.Place(new Vector2(0.5f, 1), new Vector2(7 * CellWidth + 6 * CellGap + 64, PaperHeight), new Vector2(0, PaperTop), new Vector2(0.5f, 1));
        handler.monthName = Kit.Text(root, "MonthName", "", KitText.Title with { Color = Palette.Ivory, Align = TextAlign.Center, Overflow = TextOverflow.Shrink });
        handler.monthName.UiRect.Place(new Vector2(0.5f, 1), new Vector2(320, 50), new Vector2(0, MonthY), Middle);
        handler.yearTxt = Kit.Text(root, "YearText", "", KitText.Caption with { Color = Palette.Gold, Align = TextAlign.Center });
        handler.yearTxt.UiRect.Place(new Vector2(0.5f, 1), new Vector2(160, 28), new Vector2(0, MonthY - 32), Middle);
        handler.btnShowRoom = Kit.IconButton("ShowRoomButton", KitArt.Icon("medal_gold"), () => { }, 72);
        handler.btnShowRoom.Clicked.RemoveAllListeners();
        // The 14 lowers both round buttons to a height between the centres of the month's name and
        // the year.
        Place(handler.btnShowRoom.Owner, screen, new Vector2(0, 1), new Vector2(72, 72), new Vector2(76, MonthY - 14), Middle);
        handler.btnHelp = Kit.IconButton("HelpButton", KitArt.Icon("info"), () => { }, 72);
        handler.btnHelp.Clicked.RemoveAllListeners();
        Place(handler.btnHelp.Owner, screen, new Vector2(1, 1), new Vector2(72, 72), new Vector2(-76, MonthY - 14), Middle);
    }

    static void Grid(UiRect root, DailySceneHandler handler)
    {
        // Captions and grid share this width, 556, and the same centre; that keeps each caption
        // over its column.
        var width = 7 * CellWidth + 6 * CellGap;
        var week = new SceneObject("WeekDays", root.Owner).AddComponent<UiRect>();
        week.Place(new Vector2(0.5f, 1), new Vector2(width, 28), new Vector2(0, WeekY), Middle);
        for (var i = 0; i < WeekDays.Length; i++)
        {
            var caption = Kit.Text(week, "Week" + i.ToString(CultureInfo.InvariantCulture), WeekDays[i], KitText.Caption with { Color = i == 0 ? Color.Hex("#F4A99C") : Palette.Paper, Align = TextAlign.Center });
            // Measured from the row's left edge to the caption's centre: 38 for index 0, then 80
            // more for each column. Index 3 gives 278, the middle of 556.
            caption.UiRect.Place(new Vector2(0, 0.5f), new Vector2(CellWidth, 28), new Vector2(i * (CellWidth + CellGap) + CellWidth / 2, 0), Middle);
            caption.Owner.AddComponent<WeekSubTitle>();
        }

        var grid = new SceneObject("Calendar", root.Owner).AddComponent<UiRect>();
        // The height is 6 * 44 + 5 * 4 = 284. The pivot is at the top, so the grid hangs from
        // GridTop and ends at -798, 24 above the paper's lower edge.
        grid.Place(new Vector2(0.5f, 1), new Vector2(width, Weeks * CellHeight + (Weeks - 1) * CellGap), new Vector2(0, GridTop), new Vector2(0.5f, 1));
        var layout = grid.Owner.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(CellWidth, CellHeight);
        layout.Spacing = new Vector2(CellGap, CellGap);
        // All 42 cells are made once, whatever the month; DayItem.SetEmpty blanks a place without
        // a day. The grid layout positions them, so Cell sets no place of its own.
        for (var i = 0; i < Weeks * 7; i++)
            Cell(grid, i);
        handler.calendarRoot = grid;
    }

    static void Cell(UiRect grid, int index)
    {
        var cell = new SceneObject("Day" + index.ToString(CultureInfo.InvariantCulture), grid.Owner);
        // The clear image is the cell's touch area. The background therefore takes no raycasts,
        // and it is added before the text so that the number lies above it.
        var hit = cell.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = cell.AddComponent<Button>();
        button.PressScale = 0.94f;
        var item = cell.AddComponent<DayItem>();
        var bg = new SceneObject("Bg", cell).AddComponent<Image>();
        bg.UiRect.Stretch(2, 2, 2, 2);
        bg.PreserveAspect = true;
        bg.RaycastTarget = false;
        item.bg = bg;
        item.dayText = Kit.Text(hit.UiRect, "DayText", "", KitText.Heading with { Align = TextAlign.Center });
        item.dayText.UiRect.Stretch();
        // Has to be set before DayItem.OnStart runs, which adds the click listener and skips a
        // missing button.
        item.button = button;
    }

    static void PlayButtons(SceneObject screen, DailySceneHandler handler)
    {
        // Made before the play button so that the sparkles lie behind it. With no burst and a
        // steady rate they keep coming while the object is active.
        var glow = new SceneObject("StartEffect", screen).AddComponent<UiRect>();
        glow.Place(new Vector2(0.5f, 1), new Vector2(PlayWidth, PlayHeight), new Vector2(0, PlayY), Middle);
        var sparkle = KitEffects.Stars(glow.Owner, "Sparkle", KitEffects.OnCanvas * 0.6f);
        sparkle.Loop = true;
        sparkle.Burst = 0;
        sparkle.Rate = 3;
        sparkle.SpawnRadius = PlayWidth / 2;
        sparkle.Speed = (8, 24);
        sparkle.PlayOnEnable = true;
        handler.startBtnEffect = glow.Owner;
        var play = Kit.Button("NormalPlayButton", DailySceneHandler.PlayText, Tone.Primary, () => { }, PlayWidth);
        play.Button.Clicked.RemoveAllListeners();
        if (play.Label is { } label)
            label.Style = label.Style with { Sprites = new IconTextSprites(KitArt.Icon("video")) };
        Place(play.Owner, screen, new Vector2(0.5f, 1), new Vector2(PlayWidth, PlayHeight), new Vector2(0, PlayY), Middle);
        handler.btnNormalPlay = play;
        var coins = Kit.Button("CoinPlayButton", "", Tone.Quiet, () => { }, PlayWidth - 60);
        coins.Button.Clicked.RemoveAllListeners();
        if (coins.Label is { } coinLabel)
        {
            coinLabel.Style = coinLabel.Style with { Sprites = new IconTextSprites(KitArt.Icon("coin")) };
            // Sprite 0 is the coin, the only picture in the label's set; an index outside the set
            // draws nothing.
            coinLabel.Text = "<sprite=0> " + DailySceneHandler.DailyPrice.ToString(CultureInfo.InvariantCulture);
        }

        Place(coins.Owner, screen, new Vector2(0.5f, 1), new Vector2(PlayWidth - 60, PlayHeight), new Vector2(125, PlayY), Middle);
        handler.btnCoinPlay = coins;
        // With two buttons the play button covers -230 to 20 and the coin button 30 to 220,
        // leaving a gap of 10. Alone, the play button is centred. The glow has to move along with
        // it; the coin button is neither moved nor hidden here.
        handler.PlaceStartButtons = two =>
        {
            var x = two ? -105f : 0f;
            play.Owner.Require<UiRect>().AnchorOffset = new Vector2(x, PlayY);
            glow.AnchorOffset = new Vector2(x, PlayY);
        };
    }

    static void Cheats(SceneObject screen, UiRect root, DailySceneHandler handler)
    {
        var open = Kit.IconButton("CheatButton", KitArt.Icon("settings"), () => { }, 48);
        open.Clicked.RemoveAllListeners();
        Place(open.Owner, screen, new Vector2(1, 1), new Vector2(48, 48), new Vector2(-40, -132));
        handler.cheatBtn = open;
        var panel = Kit.Panel(root, "CheatPanel");
        panel.RaycastTarget = true;
        // Under the coin counter, so that the player's coins stay in sight while days are cleared.
        panel.UiRect.Place(new Vector2(0.5f, 1), new Vector2(580, 400), new Vector2(0, CheatTop), new Vector2(0.5f, 1));
        handler.selectedDayText = CheatText(panel.UiRect, "SelectedDay", 0);
        handler.packLevelText = CheatText(panel.UiRect, "PackLevel", 1);
        handler.clearStateText = CheatText(panel.UiRect, "ClearState", 2);
        // The x of -140 and 140 makes two columns of 250 wide buttons with 30 between them; the
        // last argument is the row.
        CheatButton(panel.UiRect, "ClearDayButton", "Clear day", handler.OnClickCheatClearDay, -140, 0);
        CheatButton(panel.UiRect, "ClearMonthButton", "Clear month", handler.OnClickCheatClearMonth, 140, 0);
        CheatButton(panel.UiRect, "RemoveDayButton", "Forget day", handler.OnClickCheatRemoveDay, -140, 1);
        CheatButton(panel.UiRect, "RemoveMonthButton", "Forget month", handler.OnClickCheatRemoveMonth, 140, 1);
        var star = CheatButton(panel.UiRect, "ClearTypeButton", "gold", handler.OnClickCheatClearType, 0, 2);
        // The button's own label doubles as the display of the chosen medal, so the handler can
        // change its text.
        handler.clearTypeText = star.Label;
        handler.cheatRoot = panel.UiRect;
        panel.Owner.SetActive(false);
        // The panel's own button stays above it, so that it also closes it.
        open.Owner.SetAsLastSibling();
        open.Owner.SetActive(false);
    }

    static Label CheatText(UiRect panel, string name, int line)
    {
        var label = Kit.Text(panel, name, "", KitText.Body with { Align = TextAlign.Center });
        label.UiRect.Place(new Vector2(0.5f, 1), new Vector2(520, 34), new Vector2(0, -36 - line * 36), Middle);
        return label;
    }

    static KitButton CheatButton(UiRect panel, string name, string text, Action onClick, float x, int row)
    {
        var button = Kit.Button(name, text, Tone.Quiet, onClick, 250);
        // Rows are 80 apart and buttons 72 high, which leaves 8 between them. The first row's
        // centre at -170 clears the three text lines, which end at -125.
        Place(button.Owner, panel.Owner, new Vector2(0.5f, 1), new Vector2(250, PlayHeight), new Vector2(x, -170 - row * 80), Middle);
        return button;
    }

    /// <summary>
    /// Attaches a kit widget, which is made without a parent, and then sets its rectangle relative
    /// to that parent. A missing pivot is passed on as null.
    /// </summary>
    static void Place(SceneObject o, SceneObject parent, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        o.SetParent(parent, keepWorld: false);
        o.Require<UiRect>().Place(anchor, size, offset, pivot);
    }
}
