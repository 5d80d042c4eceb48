using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;

namespace Game.Quests;

/// <summary>Builds the quest screen: the back arrow and title, the two tabs with the completed tab's badge, and the scrolling list.</summary>
static class QuestSceneLayout
{
    const float TitleY = -150;
    const float TabsY = -212;
    const float TabsWidth = 560;
    const float ListTop = 312;
    // The list ends a little above the bottom bar; the banner, while it shows, raises the bar and the list's foot with it.
    const float ListBottom = MenuBar.Height + 16;
    const float Spacing = 16;
    const float ShadowHeight = 28;
    public const string ShadowPicture = "quest_shadow";

    public static SceneObject Build()
    {
        var screen = new SceneObject(QuestSceneHandler.SceneName);
        var root = screen.AddComponent<UiRect>().Stretch();
        var handler = screen.AddComponent<QuestSceneHandler>();
        var back = Kit.BackButton(handler.OnClickBack);
        back.Owner.SetParent(screen, keepWorld: false);
        back.Owner.Require<UiRect>().Place(new Vector2(0, 1), new Vector2(Kit.IconButtonSize, Kit.IconButtonSize), new Vector2(64, -56));
        var title = Kit.Text(root, "Title", "Achievements", KitText.Title);
        title.UiRect.Place(new Vector2(0.5f, 1), new Vector2(440, 64), new Vector2(0, TitleY));
        BuildTabs(root, handler);
        BuildList(screen, handler);
        return screen;
    }

    static void BuildTabs(UiRect root, QuestSceneHandler handler)
    {
        var holder = new SceneObject("TabHolder", root.Owner).AddComponent<UiRect>();
        holder.Place(new Vector2(0.5f, 1), new Vector2(TabsWidth, 80), new Vector2(0, TabsY), new Vector2(0.5f, 1));
        var strip = Kit.Tabs(holder, "Tabs", [("InProgress", "In progress"), ("Completed", "Completed")], 0, static _ => { });
        handler.tabs = strip;
        handler.inProgressImg = Tab(strip, 0, handler.OnClickInProgressTap, out handler.textProgress);
        handler.completedImg = Tab(strip, 1, handler.OnClickCompletedTap, out handler.textCompleted);
        handler.activeColor = KitText.ButtonDark.Color;
        handler.inactiveColor = KitText.ButtonLight.Color;
        var badge = Kit.Badge(strip.TabAt(1).Owner.Require<UiRect>(), "QuestNoticeBadge");
        badge.Count = Badge.Dot;
        handler.questNoticeBadge = badge.Owner;
    }

    /// <summary>A tab's highlight; the tab also hears a tap on itself when chosen, which only gives the haptic.</summary>
    static Image? Tab(TabStrip strip, int index, Action onClick, out Label? label)
    {
        var tab = strip.TabAt(index).Owner;
        var button = tab.AddComponent<Button>();
        button.PressScale = 1;
        button.Clicked.AddListener(onClick);
        label = tab.Find("Label")?.GetComponent<Label>();
        return tab.Find("On")?.GetComponent<Image>();
    }

    static void BuildList(SceneObject screen, QuestSceneHandler handler)
    {
        var view = new SceneObject("QuestList", screen);
        var viewRect = view.AddComponent<UiRect>().Stretch(0, ListBottom, 0, ListTop);
        view.AddComponent<BannerAnchorCanvas>().footOnly = true;
        view.AddComponent<ClipMask>();
        // The entries take no taps; the list itself hears the wheel and the drags.
        view.AddComponent<Image>().Color = Color.Clear;
        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = new SceneObject("Content", view).AddComponent<UiRect>();
        content.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var column = content.Owner.AddComponent<ColumnLayout>();
        column.ControlChildren(control: false, forceExpand: false);
        column.Spacing = Spacing;
        column.ChildAlignment = Alignment.UpperCenter;
        scroll.Content = content;
        scroll.ValueChanged.AddListener(_ => handler.OnScroll());
        handler.scrollRect = scroll;
        handler.questRoot = content.Owner;
        // The empty tab's words lie on paper, as the entries do, clear of the landscape behind.
        var empty = Kit.Panel(viewRect, "EmptyNote");
        empty.UiRect.Place(new Vector2(0.5f, 1), new Vector2(QuestItem.Width, 144), new Vector2(0, -8), new Vector2(0.5f, 1));
        var words = Kit.Text(empty.UiRect, "EmptyText", QuestSceneHandler.EmptyText, KitText.Body with { Color = Palette.InkSoft });
        words.UiRect.Stretch(24, 16, 24, 16);
        empty.Owner.SetActive(false);
        handler.emptyNote = empty.Owner;
        handler.topShadow = Shadow(viewRect, "TopShadow", top: true);
        handler.bottomShadow = Shadow(viewRect, "BottomShadow", top: false);
    }

    static SceneObject Shadow(UiRect view, string name, bool top)
    {
        var shadow = Kit.Picture(view, name, ShadowPicture);
        shadow.Type = ImageType.Simple;
        // The picture darkens downwards; the bottom one is turned over about its own middle.
        var edge = top ? 1f : 0f;
        shadow.UiRect.SetAll(new Vector2(0, edge), new Vector2(1, edge), new Vector2(0.5f, 0.5f), new Vector2(0, top ? -ShadowHeight / 2 : ShadowHeight / 2), new Vector2(0, ShadowHeight));
        if (!top)
            shadow.Owner.LocalScale = new Vector3(1, -1, 1);
        shadow.Owner.SetActive(false);
        return shadow.Owner;
    }
}
