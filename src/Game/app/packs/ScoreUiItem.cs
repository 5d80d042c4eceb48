using System.Globalization;
using Engine;
using Game.Board;
using Game.Ui;

namespace Game.App;

/// <summary>One row of an art pack's score list, laid over its piece of the picture: the level's number, and its best time and stars once cleared.</summary>
public sealed class ScoreUiItem : Component
{
    public Label? levelIndex;
    public Label? bestTime;
    public Image?[] stars = [];
    public SceneObject? record;

    public void SetData(int pack, int level)
    {
        var packs = DataContainer<Data.Root>.Data.packages;
        var data = pack >= 0 && pack < packs.Length && level >= 0 && level < packs[pack].levels.Length ? packs[pack].levels[level] : null;
        Owner.SetActive(data is not null);
        if (data is null)
            return;
        if (levelIndex is not null)
            levelIndex.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
        var shown = data.record.isOpened && data.record.clearCount > 0;
        ActiveUI(shown);
        if (!shown)
            return;
        SetBestTime(data.record.bestTime);
        SetStars(data.record.earnedStar);
    }

    public void SetBestTime(int seconds)
    {
        if (bestTime is not null)
            bestTime.Text = LevelItem.BestTimeText(seconds);
    }

    public void SetStars(int count) => LevelItem.ShowStars(stars, count);

    /// <summary>Shows or hides the best time and the stars.</summary>
    public void ActiveUI(bool active)
    {
        record?.SetActive(active);
        bestTime?.Owner.SetActive(active);
        foreach (var star in stars)
            star?.Owner.SetActive(active);
    }
}
