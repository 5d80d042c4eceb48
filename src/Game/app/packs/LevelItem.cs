using System.Globalization;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Ui;

namespace Game.App;

/// <summary>One level of the level list: its number, the picture of its board, and its best time and stars once cleared.</summary>
public sealed class LevelItem : Component
{
    public const string NoBestTime = "Best _ _ : _ _";
    static readonly Color OpenedColor = new(166 / 255f, 126 / 255f, 69 / 255f, 1);
    static readonly Color ClosedColor = new(150 / 255f, 148 / 255f, 146 / 255f, 1);

    public Label? levelIndex;
    public Label? bestTime;
    public BitmapImage? thumb;
    public Image? bg;
    public Image?[] stars = [];
    public SceneObject? lockMark;
    public SceneObject? hardMark;
    public int packNum;
    public int levelNum;
    public bool isOpened;
    public bool isCleared;

    /// <summary>The size of a board's picture on its card.</summary>
    public static readonly Vector2 OriginScale = new(96, 104);

    /// <summary>The smaller picture of a cleared level, which leaves room for its best time above the stars.</summary>
    public static readonly Vector2 RecordScale = new(74, 80);

    /// <summary>The smaller picture sits between the number and the best time.</summary>
    static readonly Vector2 RecordOffset = new(0, 11);

    /// <summary>The size of a piece of an art page's picture.</summary>
    public static readonly Vector2 ArtScale = new(LevelThumbnail.PieceWidth, LevelThumbnail.PieceHeight);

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
        var hard = Game.Play.PlayModeUiHelper.IsHard(pack, level);
        if (bg is not null)
            bg.Color = Game.Play.PlayModeUiHelper.GetLevelPackBgColor(hard);
        hardMark?.SetActive(hard);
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

    public void SetStars(int count) => ShowStars(stars, count);

    /// <summary>The first <paramref name="count"/> stars lit, the others empty.</summary>
    public static void ShowStars(IReadOnlyList<Image?> stars, int count)
    {
        ArgumentNullException.ThrowIfNull(stars);
        for (var i = 0; i < stars.Count; i++)
        {
            if (stars[i] is { } star)
                star.Sprite = KitArt.Load(KitArt.Icon(i < count ? "star" : "star_empty"));
        }
    }

    /// <summary>
    /// A piece of an art page: the picture grows to its cell's inner edges and is pinned to the corner or side that
    /// faces the page's middle, so that the nine pieces meet as one picture; the card, number and record give way to
    /// the score list over it.
    /// </summary>
    public void SetArtItem(int entry)
    {
        var corner = new Vector2(1 - 0.5f * (entry % 3), 0.5f * (entry / 3));
        if (thumb is not null)
            thumb.UiRect.SetAll(corner, corner, corner, Vector2.Zero, ArtScale);
        SetCard(false);
        bestTime?.Owner.SetActive(false);
        foreach (var star in stars)
            star?.Owner.SetActive(false);
    }

    /// <summary>
    /// A level of any other pack: its own board's picture in the middle of its card, made smaller when a cleared
    /// level's best time and stars share the card with it.
    /// </summary>
    public void SetNormalItem()
    {
        var middle = new Vector2(0.5f, 0.5f);
        var record = isOpened && isCleared;
        if (thumb is not null)
            thumb.UiRect.SetAll(middle, middle, middle, record ? RecordOffset : new Vector2(0, 2), record ? RecordScale : OriginScale);
        SetCard(true);
    }

    void SetCard(bool shown)
    {
        if (bg is not null)
            bg.Color = shown ? bg.Color with { A = 1 } : Color.Clear;
        levelIndex?.Owner.SetActive(shown);
        if (!shown)
            hardMark?.SetActive(false);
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
