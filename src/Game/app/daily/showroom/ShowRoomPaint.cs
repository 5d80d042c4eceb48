using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>
/// A month of the show room: its picture behind the blinds, framed by the medal the whole month earned, and locked
/// while the month has not begun.
/// </summary>
public sealed class ShowRoomPaint : Paint
{
    /// <summary>The three frame pictures of one medal.</summary>
    public sealed record SpriteNames(string Top, string TopFrame, string PaintBg);

    public static readonly string[] MonthNames = ["Jan", "Feb", "Mar", "Apr", "May", "Jun", "Jul", "Aug", "Sep", "Oct", "Nov", "Dec"];

    public static readonly IReadOnlyDictionary<DailyFunc.ClearType, SpriteNames> SpriteDic = new Dictionary<DailyFunc.ClearType, SpriteNames>
    {
        [DailyFunc.ClearType.NoClear] = new("img_banbooTop_basic", "image_top_basic", "bg_Frame"),
        [DailyFunc.ClearType.ClearSilver] = new("img_banbooTop_silver", "image_top_silver", "bg_Frame_silver"),
        [DailyFunc.ClearType.ClearGold] = new("img_banbooTop_gold", "image_top_gold", "bg_Frame_gold"),
        [DailyFunc.ClearType.ClearBronze] = new("img_banbooTop_bronze", "image_top_bronze", "bg_Frame_bronze"),
    };

    public Label? monthText;
    public SceneObject? lockedImage;
    public Image? top;
    public Image? topFrame;
    public Image? paintBg;
    public Button? button;
    public DailyFunc.ClearType clearType;

    protected override void OnStart() => button?.Clicked.AddListener(OnClickItem);

    public override void SetData(DateTime month)
    {
        base.SetData(month);
        if (monthText is not null)
            monthText.Text = MonthNames[paintDate.Month - 1];
        SetLockState();
        SetMonthClearType();
        SetClearUI();
        DrawBamboo();
    }

    /// <summary>A month that has not begun shows the lock and cannot be tapped.</summary>
    public void SetLockState()
    {
        var locked = CommonFunc.Today < paintDate;
        lockedImage?.SetActive(locked);
        if (button is not null)
            button.Interactable = !locked;
    }

    public void SetMonthClearType() => clearType = MonthClearType(paintDate);

    /// <summary>
    /// The medal of a whole month: none while a day is not cleared; else silver when any day is silver, bronze when
    /// any is bronze, and gold when every day is gold.
    /// </summary>
    public static DailyFunc.ClearType MonthClearType(DateTime month)
    {
        var first = DailyFunc.MonthOf(month);
        var silver = false;
        var bronze = false;
        for (var d = 0; d < DateTime.DaysInMonth(first.Year, first.Month); d++)
        {
            switch (DailyFunc.GetClearType(first.AddDays(d)))
            {
                case DailyFunc.ClearType.NoClear:
                    return DailyFunc.ClearType.NoClear;
                case DailyFunc.ClearType.ClearSilver:
                    silver = true;
                    break;
                case DailyFunc.ClearType.ClearBronze:
                    bronze = true;
                    break;
            }
        }

        return silver ? DailyFunc.ClearType.ClearSilver : bronze ? DailyFunc.ClearType.ClearBronze : DailyFunc.ClearType.ClearGold;
    }

    public void SetClearUI()
    {
        var names = SpriteDic.TryGetValue(clearType, out var n) ? n : SpriteDic[DailyFunc.ClearType.NoClear];
        if (top is not null)
            top.Sprite = KitArt.Load(names.Top);
        if (topFrame is not null)
            topFrame.Sprite = KitArt.Load(names.TopFrame);
        if (paintBg is not null)
            paintBg.Sprite = KitArt.Load(names.PaintBg);
    }

    public void OnClickItem()
    {
        if (Scene.IsSceneChanging)
            return;
        ButtonFeedback.Play();
        Scene.ChangeTo(DailySceneHandler.SceneName, new DailySceneHandler.DailySceneParam(paintDate.Year, paintDate.Month));
    }
}
