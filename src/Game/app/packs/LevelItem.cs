using System.Globalization;
using Engine;
using Game.Board;
using Game.Ui;

namespace Game.App;

/// <summary>One level of the level list: its number, the picture of its board, and its best time and stars once cleared.</summary>
public sealed class LevelItem : Component
{
    public const string NoBestTime = "Best _ _ : _ _";
    static readonly Color OpenedColor = new(166 / 255f, 126 / 255f, 69 / 255f, 1);
    static readonly Color HardTint = new(0.86f, 0.8f, 0.93f, 1);
    static readonly Color ClosedColor = new(150 / 255f, 148 / 255f, 146 / 255f, 1);

    public Label? levelIndex;
    public Label? bestTime;
    public BitmapImage? thumb;
    public Image? bg;
    public Image?[] stars = [];
    public SceneObject? lockMark;
    public int packNum;
    public int levelNum;
    public bool isOpened;
    public bool isCleared;

    /// <summary>Whether the catalogue holds this pack and level.</summary>
    public bool IsValid => LevelOf(packNum, levelNum) is not null;

    static Data.Level? LevelOf(int pack, int level)
    {
        var packs = DataContainer<Data.Root>.Data.packages;
        if (pack < 0 || pack >= packs.Length || level < 0 || level >= packs[pack].levels.Length)
            return null;
        return packs[pack].levels[level];
    }

    public void SetData(int pack, int level)
    {
        packNum = pack;
        levelNum = level;
        var data = LevelOf(pack, level);
        Owner.SetActive(data is not null);
        if (data is null)
            return;
        if (levelIndex is not null)
            levelIndex.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
        if (bg is not null)
            bg.Color = data.isHardLevel ? HardTint : Color.White;
        if (thumb is not null)
            thumb.Texture = Director.levelMeshes.GetValueOrDefault(Director.ThumbKey(pack, level));
        isOpened = data.record.isOpened || Harrowin.Profile.IsEnableCheat;
        isCleared = data.record.clearCount > 0;
        SetItemByOpened(isOpened);
        var showsRecord = isOpened && isCleared;
        bestTime?.Owner.SetActive(showsRecord);
        foreach (var star in stars)
            star?.Owner.SetActive(showsRecord);
        if (!showsRecord)
            return;
        SetBestTime(data.record.bestTime);
        SetStars(data.record.earnedStar);
    }

    public void SetItemByOpened(bool opened)
    {
        if (levelIndex is not null)
            levelIndex.Style = levelIndex.Style with { Color = opened ? OpenedColor : ClosedColor };
        if (thumb is not null)
            thumb.Greyed = !opened;
        lockMark?.SetActive(!opened);
    }

    public void SetBestTime(int seconds)
    {
        if (bestTime is not null)
            bestTime.Text = BestTimeText(seconds);
    }

    public static string BestTimeText(int seconds) => seconds == 0 ? NoBestTime : "Best " + CommonFunc.FloatToTimeFormat(seconds);

    public void SetStars(int count)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            if (stars[i] is { } star)
                star.Sprite = KitArt.Load(KitArt.Icon(i < count ? "star" : "star_empty"));
        }
    }

    public void OnClickLevelItem()
    {
        if (!isOpened || Scene.IsSceneChanging)
            return;
        ButtonFeedback.Play();
        if (Director.MakePlayParam is not { } make)
            return;
        using (Game.Foundation.ANRLoggingTimeTracker.Get("LevelItemChangeToPlayScene"))
            Scene.ChangeTo(Director.PlayScene, make(packNum, levelNum, PLAYMODE.NORMAL, false));
    }
}
