using Engine;

namespace Game.Quests;

/// <summary>The start-up hooks of the achievements, in the order they must run within each phase.</summary>
public static class QuestLoadHooks
{
    public static IReadOnlyList<LoadHook> All { get; } =
    [
        new(LoadPhase.BeforeSceneLoad, "Quest screens", QuestScreens.Register),
    ];
}
