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

    /// <summary>The general achievements after the tutorial's, in index order.</summary>
    static readonly Action<SceneObject>[] General =
    [
        Place<PressHowToPlayButton>,
        Place<UseFirstHint>,
        Place<Use10HintsInOneGame>,
        Place<UseFirstShuffle>,
        Place<Use10ShufflesInOneGame>,
        Place<NoInputOverOneMinute>,
        Place<RateGame>,
        Place<Collect100Stars>,
        Place<Collect500Stars>,
        Place<Collect1000Stars>,
        Place<Collect2000Stars>,
        Place<Collect3000Stars>,
        Place<Collect4000Stars>,
        Place<Collect5000Stars>,
    ];

    /// <summary>Builds the holder, switched off, under <paramref name="parent"/>.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var holder = new SceneObject(HolderName, parent);
        holder.SetActive(false);
        Add<ClearTutorial>(holder, ClearTutorial.Constants.Id);
        foreach (var place in General)
            place(holder);
        foreach (var info in LevelThemes.Infos())
            Add<LevelClearQuest>(holder, info.Id).Info = info;
        return holder;
    }

    /// <summary>An achievement that knows its constants from its class, on an object named after its ID.</summary>
    static void Place<T>(SceneObject holder) where T : Harrowin.Quest.Quest, new()
    {
        var quest = new SceneObject(typeof(T).Name, holder).AddComponent<T>();
        quest.Owner.Name = quest.ID;
    }

    static T Add<T>(SceneObject holder, string id) where T : Harrowin.Quest.Quest, new() =>
        new SceneObject(id, holder).AddComponent<T>();
}
