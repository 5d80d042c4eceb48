using Engine;

namespace Game.Quests;

/// <summary>
/// Places the game's 121 achievements, one object each, under an inactive holder: the tutorial's, the general
/// ones, then the level achievements pack by pack. They register with the manager when the holder is switched on.
/// </summary>
public static class Achievements
{
    public const string HolderName = "Achievements";
    public const int Count = 121;

    /// <summary>Builds the holder, switched off, under <paramref name="parent"/>.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var holder = new SceneObject(HolderName, parent);
        holder.SetActive(false);
        Add<ClearTutorial>(holder, ClearTutorial.Constants.Id);
        foreach (var info in GeneralQuests.OneStep)
            Add<OneStepQuest>(holder, info.Id).Info = info;
        foreach (var info in GeneralQuests.Stars)
            Add<StarQuest>(holder, info.Id).Info = info;
        foreach (var info in LevelThemes.Infos())
            Add<LevelClearQuest>(holder, info.Id).Info = info;
        return holder;
    }

    static T Add<T>(SceneObject holder, string id) where T : Harrowin.Quest.Quest, new() =>
        new SceneObject(id, holder).AddComponent<T>();
}
