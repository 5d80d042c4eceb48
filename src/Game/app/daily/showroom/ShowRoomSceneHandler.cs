using System.Globalization;
using Engine;
using Game.Ui;
using K3WModule;
using K3WPlatform.Store;

namespace Game.App;

/// <summary>
/// The show room: two years of month pictures, a page a year, each framed by the medal its month earned. A picture
/// opens the calendar on its month.
/// </summary>
public sealed class ShowRoomSceneHandler : Component, IGameScene, IScrollRectSnap
{
    public const string SceneName = "ShowRoomScene";
    public const int MonthsPerRoom = 12;
    public const string MissingPaint = "Paint Doesn't Have \"ShowRoomPaint\" Script. Please Add Component.";

    public Func<SceneObject, SceneObject>? showRoomPaintPrefab;
    public Label? textYear;
    public readonly List<UiRect> rooms = [];
    public UiRect? roomView;
    public HorizontalScrollRectSnap? scrollRectSnap;
    public Button? leftArrow;
    public Button? rightArrow;
    public Button? exitButton;
    public SceneObject? initMask;
    public readonly List<ShowRoomPaint> showRoomItems = [];
    public int startYear;
    public bool isInit;
    bool setupRunning;

    protected override void OnStart()
    {
        leftArrow?.Clicked.AddListener(OnClickLeftArrow);
        rightArrow?.Clicked.AddListener(OnClickRightArrow);
        exitButton?.Clicked.AddListener(OnClickExit);
    }

    public void DoDataExchange()
    {
    }

    public void OnEnterScene(object param)
    {
        ShowRoomSceneLayout.Place(this, Tollimer.IsRich);
        Enter().Forget("ShowRoomSceneHandler.OnEnterScene");
    }

    // The banner can go while the room is shown, after a gift from the server.
    protected override void OnEnable() => BannerAnchor.BannerActiveChanged += OnBannerActiveChanged;

    protected override void OnDisable() => BannerAnchor.BannerActiveChanged -= OnBannerActiveChanged;

    void OnBannerActiveChanged(bool active)
    {
        if (!active)
            ShowRoomSceneLayout.Place(this, payer: true);
    }

    async Task Enter()
    {
        if (!isInit && !setupRunning)
        {
            setupRunning = true;
            if (scrollRectSnap is not null)
                scrollRectSnap.EventListener = Owner;
            PreparePaint();
            await SetupUI();
            setupRunning = false;
            isInit = true;
        }

        DrawPaint();
    }

    public void OnLeaveScene()
    {
    }

    /// <summary>Twelve pictures on each year page; the first page is last year, from 2025 on.</summary>
    public void PreparePaint()
    {
        // The year comes first: the pages are drawn from it even when a picture could not be made.
        startYear = StartYear(Time.Now);
        if (showRoomPaintPrefab is null)
            return;
        foreach (var room in rooms)
        {
            for (var i = 0; i < MonthsPerRoom; i++)
            {
                var made = showRoomPaintPrefab(room.Owner);
                if (made.GetComponent<ShowRoomPaint>() is not { } paint)
                {
                    Log.Error(MissingPaint);
                    return;
                }

                showRoomItems.Add(paint);
            }
        }

        scrollRectSnap?.Refresh();
    }

    /// <summary>The year of the first page: 2023, or last year once the current year is after 2024.</summary>
    public static int StartYear(DateTime now) => now.Year > 2024 ? now.Year - 1 : 2023;

    public async Task SetupUI()
    {
        await Frames.Next(2);
        if (!IsAlive)
            return;
        scrollRectSnap?.Move(1, false);
        rightArrow?.Owner.SetActive(false);
        leftArrow?.Owner.SetActive(true);
        if (textYear is not null)
            textYear.Text = (startYear + 1).ToString(CultureInfo.InvariantCulture);
        if (initMask is not null)
        {
            initMask.Destroy();
            initMask = null;
        }
    }

    /// <summary>Picture k shows the month k months after January of the first year.</summary>
    public void DrawPaint()
    {
        var first = new DateTime(startYear, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
        for (var k = 0; k < showRoomItems.Count; k++)
            showRoomItems[k].SetData(first.AddMonths(k));
    }

    public void OnChangeItem(int itemIndex, UiRect item)
    {
        if (textYear is not null)
            textYear.Text = (startYear + itemIndex).ToString(CultureInfo.InvariantCulture);
        leftArrow?.Owner.SetActive(itemIndex != 0);
        rightArrow?.Owner.SetActive(itemIndex == 0);
    }

    public void OnUpdateItem(int itemIndex, UiRect item)
    {
    }

    public void OnClickLeftArrow()
    {
        ButtonFeedback.Play();
        scrollRectSnap?.Prev(false);
    }

    public void OnClickRightArrow()
    {
        ButtonFeedback.Play();
        scrollRectSnap?.Next(false);
    }

    public void OnClickExit()
    {
        if (Scene.IsSceneChanging)
            return;
        ButtonFeedback.Play();
        Scene.ChangeTo(DailySceneHandler.SceneName);
    }
}
