using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>Builds the bottom bar of the menus: a paper strip with labelled icon buttons and the Event badge.</summary>
static class LevelOverlayLayout
{
    public static SceneObject Build()
    {
        var overlay = new SceneObject(LevelOverlayHandler.OverlayName);
        var root = overlay.AddComponent<UiRect>().Stretch();
        var handler = overlay.AddComponent<LevelOverlayHandler>();
        // The bar steps aside while a screen over it, such as the store, is open.
        var control = new SceneObject(nameof(OverlayControl), overlay).AddComponent<OverlayControl>();
        control.overlay = overlay;
        control.needUpdate = true;
        var bar = MenuBar.Build(root, "Bar");
        bar.Owner.AddComponent<BannerAnchorCanvas>();
        MenuBar.Button(bar.UiRect, "HomeButton", "home", "Home", handler.OnClickHome);
        var events = MenuBar.Button(bar.UiRect, "EventButton", "gift", "Events", handler.OnClickEvent);
        handler.eventButton = events;
        var badge = Kit.Badge(events.Require<UiRect>(), "EventBadge");
        badge.Count = Badge.Dot;
        handler.eventNoticeBadge = badge.Owner;
        handler.teamRoot = MenuBar.Button(bar.UiRect, "TeamButton", "team", "Team", handler.OnClickTeam);
        handler.leaderboardRoot = MenuBar.Button(bar.UiRect, "RankButton", "rank", "Rank", handler.OnClickRank);
        // Buttons of screens the game may lack wait hidden until the bar is brought up to date.
        foreach (var optional in (ReadOnlySpan<SceneObject>)[events, handler.teamRoot, handler.leaderboardRoot])
            optional.SetActive(false);
        MenuBar.Button(bar.UiRect, "SettingButton", "settings", "Settings", handler.OnClickSetting);
        return overlay;
    }
}
