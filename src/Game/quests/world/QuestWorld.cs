using Engine;
using Harrowin.Quest;

namespace Game.Quests;

/// <summary>
/// The achievements' place in the main scene: the quest manager with the 121 achievements under it, switched off
/// until the app root has its records in place, and the banner view drawn over every screen.
/// </summary>
public static class QuestWorld
{
    public const string ManagerName = "QuestManager";
    public const string BannerViewName = "QuestBannerView";

    /// <summary>Over the screens, the popups and the overlays.</summary>
    const int BannerSortingOrder = 900;

    /// <summary>Builds the manager, its achievements (off) and the banner view at the root of the running scene.</summary>
    public static QuestManager Build()
    {
        var managerObject = new SceneObject(ManagerName);
        var manager = managerObject.AddComponent<QuestManager>();
        Achievements.Build(managerObject);
        BuildBannerView();
        return manager;
    }

    /// <summary>
    /// Starts the achievements once the app root has set the records' file system and chosen the data set: the app
    /// root becomes the reward message's receiver, and every achievement is enabled and registers.
    /// </summary>
    public static void Start(SceneObject appRoot)
    {
        QuestManager.directorObj = appRoot;
        if (QuestManager.Instance?.Owner.Find(Achievements.HolderName) is { } holder)
            holder.SetActive(true);
    }

    internal static QuestBannerHandler BuildBannerView()
    {
        var view = new SceneObject(BannerViewName);
        view.AddComponent<UiRect>().Stretch();
        var canvas = view.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        canvas.SortingOrder = BannerSortingOrder;
        var root = new SceneObject("Banners", view);
        root.AddComponent<UiRect>().Stretch();
        var handler = view.AddComponent<QuestBannerHandler>();
        handler.questBannerRoot = root;
        return handler;
    }
}
