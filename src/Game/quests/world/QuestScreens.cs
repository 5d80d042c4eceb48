using Engine;
using Game.Ui;

namespace Game.Quests;

/// <summary>
/// Registers what the main scene and the pool take by name: the quest screen, the list entry and banner templates,
/// and the icons' registry.
/// </summary>
public static class QuestScreens
{
    public static void Register()
    {
        Templates.Register(QuestSceneHandler.SceneName, static parent => Placed(QuestSceneLayout.Build(), parent));
        Templates.Register(QuestItem.ItemName, QuestItemLayout.Build);
        Templates.Register(QuestBanner.ItemName, QuestBannerLayout.Build);
        if (Resources.Load<K3WModule.ResourceCacheSystem.SpriteCacheScriptable>(QuestIcons.Registry) is null)
            Resources.Register(QuestIcons.Registry, QuestIcons.MakeRegistry());
    }

    static SceneObject Placed(SceneObject screen, SceneObject? parent)
    {
        if (parent is not null)
            screen.SetParent(parent, keepWorld: false);
        return screen;
    }
}
