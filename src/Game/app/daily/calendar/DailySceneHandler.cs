/*
 * Runs the calendar screen, keeping a grid of day cells and a paged row of month pictures on the
 * same month. Enter prepares the cells, rebuilds the pictures when the clock has reached another
 * month, draws the grid and moves the pager to the matching picture. From then on the pager leads:
 * a page change arrives in OnChangeItem, which drops the choice, takes the month from the picture
 * and redraws the grid. The shared state is currentDate, the first day of the month on show, and
 * currentSelected, the chosen cell or null, which decides the play buttons.
 */
using System.Globalization;
using Engine;
using Game.Foundation;
using Game.Ui;
using K3WModule;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.App;

/// <summary>
/// The daily puzzle's calendar: a month grid of day cells under a paged row of month pictures. A chosen day starts
/// its puzzle: today and cleared days play free, another past day costs a rewarded video or 15 coins.
/// </summary>
public sealed partial class DailySceneHandler : Component, IGameScene, IScrollRectSnap
{
    public const string SceneName = "DailyScene";
    public const string EventScene = "EventScene";
    public const string ShowRoomScene = "ShowRoomScene";
    public const string HelpPopup = "HowToPlayDailyPopup";
    public const string Music = "bgm_main";

    /// <summary>The month the calendar opens on.</summary>
    public sealed record DailySceneParam(int year, int month);

    /// <summary>Where the calendar was entered from.</summary>
    public enum PrevScene
    {
        NORMAL = 0,
        LEVEL = 1,
        PLAY = 2,
        ZENSCENE = 3,
    }

    public static readonly string[] MonthNames =
    [
        "January", "February", "March", "April", "May", "June", "July", "August", "September", "October", "November", "December",
    ];

    /// <summary>
    /// Held as a service of the current runtime instead of in a static field. It is not cleared
    /// when the screen goes away; the Instance property checks IsAlive and gives null for a dead
    /// handler.
    /// </summary>
    sealed class Last
    {
        public DailySceneHandler? Instance;
    }

    /// <summary>The calendar screen, once it has been made.</summary>
    public static DailySceneHandler? Instance => Runtime.Current.Service<Last>().Instance is { IsAlive: true } i ? i : null;

    public Label? monthName;
    public Label? yearTxt;
    public Button? btnShowRoom;
    public Button? btnLeft;
    public Button? btnRight;
    public Button? btnBack;
    public Button? btnHelp;
    public KitButton? btnNormalPlay;
    public KitButton? btnCoinPlay;
    public CanvasCoinSystem? coinSystem;
    public UiRect? calendarRoot;
    public Label? startText;
    public UiRect? paintRoot;
    /// <summary>
    /// Makes one month picture under the given parent. While this or paintRoot is null,
    /// PreparePaint builds nothing.
    /// </summary>
    public Func<SceneObject, DailyPaint>? paintPrefab;
    public SceneObject? startBtnEffect;
    public HorizontalScrollRectSnap? scrollRectSnap;
    public SceneObject? initMask;
    public UiRect? bambooEnd;

    public DateTime currentDate = DailyFunc.MonthOf(DateTime.Today);
    public PrevScene prevScene;
    public readonly Calendar calendar = new GregorianCalendar();
    public readonly List<DailyPaint> paints = [];
    public readonly List<DayItem> dayItems = [];
    public DayItem? currentSelected;
    public bool snapInit;
    /// <summary>
    /// True while the coins of a paid game fly. The back, show room, help and play handlers return
    /// early during that time, so the player can't leave through them before the paid game starts.
    /// </summary>
    public bool isShowing;
    /// <summary>
    /// Set near the end of the first Enter that runs through; until then an entry counts as the
    /// first one and does the one-time setup.
    /// </summary>
    public bool isInit;

    /// <summary>The month whose pictures are built: a new month rebuilds them.</summary>
    DateTime paintsBuiltFor;
    /// <summary>
    /// True while Enter is placing the calendar. OnChangeItem ignores page changes meanwhile, as
    /// they would drop today's choice and overwrite the requested month.
    /// </summary>
    bool entering;

    protected override void OnCreate()
    {
        Runtime.Current.Service<Last>().Instance = this;
        // Replaces the initial value, taken from the system date, with the month of the engine's
        // clock, which the pictures and arrows also go by.
        currentDate = DailyFunc.MonthOf(Time.Now);
    }

    protected override void OnStart()
    {
        btnShowRoom?.Clicked.AddListener(OnClickShowRoom);
        btnLeft?.Clicked.AddListener(OnClickLeft);
        btnRight?.Clicked.AddListener(OnClickRight);
        btnBack?.Clicked.AddListener(OnClickBack);
        btnHelp?.Clicked.AddListener(OnClickHelp);
        btnNormalPlay?.Button.Clicked.AddListener(OnClickNormalPlay);
        btnCoinPlay?.Button.Clicked.AddListener(() => OnClickCoinPlay().Forget("DailySceneHandler.OnClickCoinPlay"));
        cheatBtn?.Clicked.AddListener(OnClickCheat);
    }

    public void DoDataExchange()
    {
    }

    public void OnEnterScene(object param) => Enter(param).Forget("DailySceneHandler.OnEnterScene");

    async Task Enter(object? param)
    {
        entering = true;
        // Any other argument, null included, keeps currentDate, so a return to the calendar opens
        // the month last shown. The DateTime constructor throws for a month outside 1 to 12.
        var month = param switch
        {
            DailySceneParam p => new DateTime(p.year, p.month, 1, 0, 0, 0, DateTimeKind.Unspecified),
            _ => currentDate,
        };
        LevelOverlayHandler.Instance?.UpdateOverlay();
        Director.visitScene = "daily";
        Director.isDailyAd = false;
        if (!QXSoundHelper.IsPlaying(Music))
            QXSoundHelper.PlayBGM(Music, 0, true);
        var first = !isInit;
        if (first)
        {
            // Page changes are reported to this object, which is how OnChangeItem comes to be
            // called.
            if (scrollRectSnap is not null)
                scrollRectSnap.EventListener = Owner;
            PrepareCalendar();
        }

        // A window left open into a new month finds the pictures of the old one; they are made again.
        if (paintsBuiltFor != DailyFunc.MonthOf(Time.Now))
            RebuildPaint();
        currentSelected?.Unselect();
        currentSelected = null;
        currentDate = DailyFunc.MonthOf(month);
        UpdateCalendar();
        UpdatePaint();
        if (first)
        {
            await Frames.Next(2);
            // The screen may have been destroyed during the two frames, and nothing below may
            // touch it then.
            if (!IsAlive)
                return;
        }

        var index = DailyFunc.GetPaintIndex(currentDate);
        // A month without a picture leaves the pager where it is, though the grid already shows
        // that month.
        if (scrollRectSnap is not null && index >= 0 && index < scrollRectSnap.Items.Count)
            scrollRectSnap.Move(index, true);
        UpdateArrows(index);
        if (first && initMask is not null)
        {
            initMask.Destroy();
            initMask = null;
        }

        isInit = true;
        entering = false;
        if (coinSystem is { } coins)
            coins.RefreshCoinText();
        // UpdateCalendar sets the buttons only when it chooses today's cell. For any other month
        // nothing is chosen, and this call hides them.
        SetStartBtnWithCurrentSelected();
        cheatRoot?.Owner.SetActive(false);
        cheatBtn?.Owner.SetActive(Harrowin.Profile.IsEnableCheat);
    }

    /// <summary>
    /// Disposing a picture kills its running slide and gives back the effects volume it may be
    /// holding down. The pictures themselves stay for the next visit.
    /// </summary>
    public void OnLeaveScene()
    {
        foreach (var paint in paints)
            paint.Dispose();
        currentSelected?.Unselect();
        currentSelected = null;
    }

    public void OnEscape()
    {
        if (Scene.IsSceneChanging || isShowing)
            return;
        Back();
    }

    public void OnClickBack()
    {
        if (Scene.IsSceneChanging || isShowing)
            return;
        ButtonFeedback.Play();
        Back();
    }

    /// <summary>Back goes up to the event hub, or to the title screen in a game without one.</summary>
    static void Back() => Scene.BackTo(LevelOverlayHandler.HasScene(EventScene) ? EventScene : MainSceneHandler.SceneName);

    public void OnClickShowRoom()
    {
        if (Scene.IsSceneChanging || isShowing)
            return;
        ButtonFeedback.Play();
        Scene.ChangeTo(ShowRoomScene);
    }

    public void OnClickHelp()
    {
        if (Scene.IsSceneChanging || isShowing)
            return;
        ButtonFeedback.Play();
        CustomScene.ShowPopup(HelpPopup);
    }

    /// <summary>
    /// Only the pager moves here; currentDate, the grid and the arrows follow once it reports the
    /// new page.
    /// </summary>
    public void OnClickLeft()
    {
        ButtonFeedback.Play();
        scrollRectSnap?.Prev(false);
    }

    public void OnClickRight()
    {
        ButtonFeedback.Play();
        scrollRectSnap?.Next(false);
    }

    /// <summary>Builds the month pictures, each of its own month, unless they are built.</summary>
    public void PreparePaint()
    {
        if (paints.Count > 0 || paintRoot is null || paintPrefab is null)
            return;
        // Read once, so that the first month, the number of pictures and paintsBuiltFor agree even
        // if the month turns during the loop.
        var now = Time.Now;
        var first = DailyFunc.FirstPaintMonth(now);
        for (var i = 0; i < DailyFunc.PaintCount(now); i++)
        {
            var paint = paintPrefab(paintRoot.Owner);
            paint.Owner.Name = "Paint" + i.ToString(CultureInfo.InvariantCulture);
            paints.Add(paint);
            paint.SetData(first.AddMonths(i));
        }

        // Set only after a real build; when PreparePaint returned early, the next Enter still sees
        // a different month and tries again.
        paintsBuiltFor = DailyFunc.MonthOf(now);
        scrollRectSnap?.Refresh();
    }

    /// <summary>
    /// Also makes the first set, because paintsBuiltFor starts as DateTime.MinValue and so differs
    /// from the current month. The list must be emptied before PreparePaint, which does nothing
    /// while it has entries.
    /// </summary>
    void RebuildPaint()
    {
        foreach (var paint in paints)
        {
            paint.Dispose();
            paint.Owner.Destroy(immediate: true);
        }

        paints.Clear();
        if (scrollRectSnap is not null)
            scrollRectSnap.lastIndex = 0;
        PreparePaint();
    }

    /// <summary>Collects the grid's cells in order; a child that is not a cell ends the collection.</summary>
    public void PrepareCalendar()
    {
        // Cells are collected once only. A second pass would subscribe OnClickDay twice, and one
        // press would select a day and unselect it again.
        if (dayItems.Count > 0 || calendarRoot is null)
            return;
        foreach (var child in calendarRoot.Owner.Children)
        {
            if (child.GetComponent<DayItem>() is not { } item)
                break;
            item.onClickDay += OnClickDay;
            dayItems.Add(item);
        }
    }

    public void Prepare()
    {
        PreparePaint();
        PrepareCalendar();
    }

    /// <summary>Draws the month of <see cref="currentDate"/>; today's cell is chosen when it is in the month.</summary>
    public void UpdateCalendar()
    {
        if (monthName is not null)
            monthName.Text = MonthNames[currentDate.Month - 1];
        if (yearTxt is not null)
            yearTxt.Text = string.Format(CultureInfo.InvariantCulture, "{0}", currentDate.Year);
        // The number of blank cells before the 1st, with Sunday as 0; this relies on currentDate
        // being the first of its month. A 30-day month starting on a Wednesday has w = 3: cells 0
        // to 2 are empty, cell 3 is the 1st, cell 32 is the 30th and the rest are empty.
        var w = (int)calendar.GetDayOfWeek(currentDate);
        var days = calendar.GetDaysInMonth(currentDate.Year, currentDate.Month);
        DayItem? today = null;
        for (var i = 0; i < dayItems.Count; i++)
        {
            var cell = dayItems[i];
            var d = i - w;
            if (d < 0 || d >= days)
            {
                cell.SetEmpty();
                continue;
            }

            var date = currentDate.AddDays(d);
            cell.SetData(date);
            if (DailyFunc.IsToday(date))
                today = cell;
        }

        // Takes the same path as a press, feedback included. OnClickDay is a toggle, so the
        // callers drop the old choice first; otherwise a today cell still selected would be
        // switched off.
        if (today is not null)
            OnClickDay(today);
    }

    /// <summary>Gives the picture of the month on show its month again, so that a newly cleared column slides.</summary>
    public void UpdatePaint()
    {
        // The date check keeps a picture from being given a month that is not its own. With its
        // own month, SetData compares the weekday counts with its cache and plays the slide when
        // exactly one column changed.
        var i = DailyFunc.GetPaintIndex(currentDate);
        if (i < paints.Count && paints[i].paintDate == DailyFunc.MonthOf(currentDate))
            paints[i].SetData(currentDate);
    }

    /// <summary>Gives every picture its month again; also after the records were replaced by a restored copy.</summary>
    public void UpdateAllPaint()
    {
        // Counted from the month of the build and not from the clock, so each picture keeps its
        // month when a new one begins while the screen is open.
        var first = DailyFunc.FirstPaintMonth(paintsBuiltFor);
        for (var i = 0; i < paints.Count; i++)
            paints[i].SetData(first.AddMonths(i));
    }

    /// <summary>
    /// A press on the chosen cell clears the choice, and a press on another cell moves it there.
    /// The old cell is unselected first, so the two are not lit together.
    /// </summary>
    public void OnClickDay(DayItem? day)
    {
        if (day is null)
        {
            Dbg.Assert(false, "DailySceneHandler.OnClickDay - day is null");
            return;
        }

        ButtonFeedback.Play();
        if (day.IsSelected)
        {
            day.Unselect();
            currentSelected = null;
        }
        else
        {
            currentSelected?.Unselect();
            day.Select();
            currentSelected = day;
        }

        SetStartBtnWithCurrentSelected();
        UpdateCheatTexts();
    }

    /// <summary>
    /// The choice is dropped before the redraw because the same cells are about to carry another
    /// month's dates. An index without a picture keeps currentDate, and the same month is drawn
    /// again.
    /// </summary>
    public void OnChangeItem(int itemIndex, UiRect item)
    {
        if (entering)
            return;
        currentSelected?.Unselect();
        currentSelected = null;
        SetStartBtnWithCurrentSelected();
        if (itemIndex >= 0 && itemIndex < paints.Count)
            currentDate = paints[itemIndex].paintDate;
        UpdateCalendar();
        UpdateArrows(itemIndex);
    }

    public void OnUpdateItem(int itemIndex, UiRect item)
    {
    }

    /// <summary>
    /// The right arrow is hidden on the current month's picture, so it offers no step into later
    /// months; the left one is hidden on the first picture.
    /// </summary>
    void UpdateArrows(int index)
    {
        btnRight?.Owner.SetActive(index != DailyFunc.GetPaintIndex(Time.Now));
        btnLeft?.Owner.SetActive(index != 0);
    }
}
