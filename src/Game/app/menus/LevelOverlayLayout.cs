using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>Builds the bottom bar of the menus: a paper strip with labelled icon buttons and the Event badge.</summary>
static class LevelOverlayLayout
{
    const float BarHeight = 136;
    const float IconSize = 72;
    const float CaptionHeight = 28;

    public static SceneObject Build()
    {
        var overlay = new SceneObject(LevelOverlayHandler.OverlayName);
        var root = overlay.AddComponent<UiRect>().Stretch();
        var handler = overlay.AddComponent<LevelOverlayHandler>();
        var bar = Kit.Panel(root, "Bar");
        bar.RaycastTarget = true;
        bar.UiRect.SetAll(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, BarHeight));
        bar.Owner.AddComponent<BannerAnchorCanvas>();
        var row = bar.Owner.AddComponent<RowLayout>();
        row.ControlChildren(control: true, forceExpand: true);
        row.Padding = new Padding(16, 12, 16, 8);
        Add(bar.UiRect, "HomeButton", "home", "Home", handler.OnClickHome);
        var events = Add(bar.UiRect, "EventButton", "gift", "Events", handler.OnClickEvent);
        handler.eventButton = events;
        var badge = Kit.Badge(events.Require<UiRect>(), "EventBadge");
        badge.Count = Badge.Dot;
        handler.eventNoticeBadge = badge.Owner;
        handler.teamRoot = Add(bar.UiRect, "TeamButton", "team", "Team", handler.OnClickTeam);
        handler.leaderboardRoot = Add(bar.UiRect, "RankButton", "rank", "Rank", handler.OnClickRank);
        Add(bar.UiRect, "SettingButton", "settings", "Settings", handler.OnClickSetting);
        return overlay;
    }

    static SceneObject Add(UiRect bar, string name, string icon, string caption, Action onClick)
    {
        var cell = new SceneObject(name, bar.Owner);
        var hit = cell.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = cell.AddComponent<Button>();
        button.PressScale = 0.92f;
        button.Clicked.AddListener(onClick);
        var picture = Kit.Icon(hit.UiRect, "Icon", icon, IconSize);
        picture.UiRect.Place(new Vector2(0.5f, 1), new Vector2(IconSize, IconSize), new Vector2(0, -4));
        var label = Kit.Text(hit.UiRect, "Caption", caption, KitText.Caption with { Align = Engine.Text.TextAlign.Center });
        label.UiRect.SetAll(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, CaptionHeight));
        return cell;
    }
}
