/*
 * Assembles the leaderboard's panel in code as a tree of scene objects and returns its top object.
 * Build makes the panel with its own camera and canvas, then the title, tabs, list and bubble
 * beneath it, and hands these parts to the components that run them, such as LeaderboardRoot, the
 * group button handler and the state indicator. The private helpers make the repeated or larger
 * pieces and wire them up. Notes and bubble are left inactive, to be switched on when needed.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;
using K3WModule.UI.Extensions;
using K3WPlatform.Brevina.Template;

namespace Game.Social.Leaderboard;

/// <summary>
/// Builds the leaderboard's panel: the title, the Players and Team tabs with their Global and Local tabs, the list on
/// paper with its two tables, pinned own row and notes, and the bubble that leads to a team's info.
/// </summary>
public static class LeaderboardPanelLayout
{
    public const string PanelName = "LeaderboardPanel";
    public const string EmptyPlayersText = "Nobody is on this board yet. Clear a level and be the first!";
    public const string EmptyTeamText = "No team is on this board yet. Start one and lead the way!";
    public const string NoConnectionText = "The rankings could not be loaded.\nPlease check your connection.";
    public const string LoadingText = "Loading...";

    /// <summary>Over the screens, under the menu bar and every popup.</summary>
    const float PanelDepth = 0.5f;
    const float GroupTabWidth = 250;
    const float GroupTabHeight = 80;
    const float SubTabWidth = 200;
    const float SubTabHeight = 64;
    const float ListTop = 330;

    /// <summary>A little above the bottom bar; the banner, while it shows, raises the bar and the list's foot with it.</summary>
    const float ListBottom = MenuBar.Height + 16;
    const float ListSide = 24;
    const float ListInset = 16;
    const float RowGap = 8;
    /// <summary>
    /// Has to stay below ListInset: the list stands 16 inside the paper, so a drop of 10 leaves 6
    /// of paper under the pinned row.
    /// </summary>
    const float PinnedDrop = 10;

    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static SceneObject Build()
    {
        // LeaderboardItem fetches rows from pools by name, so these are seen to before any table
        // exists that could ask for a row.
        LeaderboardRowLayout.EnsurePools();
        var panel = new SceneObject(PanelName);
        var rect = panel.AddComponent<UiRect>().Stretch();
        var camera = new SceneObject(Scene.CameraName, panel).AddComponent<Camera>();
        camera.Depth = PanelDepth;
        // Ties the camera to this panel's own tree; the canvas below draws through it.
        camera.Root = panel;
        var canvas = panel.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Camera;
        canvas.Camera = camera;

        var screen = new SceneObject("LeaderboardRoot", panel);
        var screenRect = screen.AddComponent<UiRect>().Stretch();
        var root = screen.AddComponent<LeaderboardRoot>();
        root.supportGroupTypes = [Group.Players, Group.Team];
        root.normalRoot = screen;
        var title = Kit.Text(screenRect, "Title", "Rankings", KitText.Title with { Color = Palette.Ivory, Outline = new TextOutline(Palette.JadeDeep, 3) });
        title.UiRect.Place(new Vector2(0.5f, 1), new Vector2(440, 64), new Vector2(0, -120));

        var tabs = new SceneObject("GroupButtons", screen);
        tabs.AddComponent<UiRect>().Place(new Vector2(0.5f, 1), new Vector2(2 * GroupTabWidth + 16, GroupTabHeight), new Vector2(0, -210));
        var handler = tabs.AddComponent<LeaderboardGroupButtonHandler>();
        root.groupBtnHandler = handler;
        // The tabs' centres stand at -133 and 133 (half of 250, plus 8), which leaves 16 between
        // them and fills the holder's width of 516 exactly.
        GroupTab(tabs, "PlayersButton", "Players", "rank", Group.Players, -(GroupTabWidth / 2 + 8));
        GroupTab(tabs, "TeamButton", "Team", "team", Group.Team, GroupTabWidth / 2 + 8);
        // The same reckoning with 6 puts these centres at -106 and 106, with 12 between the two
        // tabs.
        SubTab(screen, "GlobalButton", "Global", SubGroup.Global, -(SubTabWidth / 2 + 6));
        SubTab(screen, "LocalButton", "Local", SubGroup.Local, SubTabWidth / 2 + 6);

        var paper = Kit.Panel(screenRect, "ListPanel");
        paper.UiRect.Stretch(ListSide, ListBottom, ListSide, ListTop);
        paper.Owner.AddComponent<BannerAnchorCanvas>().footOnly = true;
        var list = new SceneObject("List", paper.Owner).AddComponent<UiRect>().Stretch(ListInset, ListInset, ListInset, ListInset);
        // Made before the tables, because both are given this one root for the player's own row.
        var pinnedRoot = new SceneObject("MyItemsRoot", list.Owner).AddComponent<UiRect>();
        // The pinned row reaches a little into the paper's margin, so that no row of the list shows beneath it.
        pinnedRoot.SetAll(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, -PinnedDrop), new Vector2(0, LeaderboardRowLayout.RowSize.Y));
        var lists = root.leaderboard = list.Owner.AddComponent<LeaderboardHandler>();
        lists.firstTable = Table(list, "FirstTable", pinnedRoot);
        lists.secondTable = Table(list, "SecondTable", pinnedRoot);
        // The tables were added after the pinned root, so it is moved behind them in the order of
        // children to be drawn over their rows.
        pinnedRoot.Owner.SetAsLastSibling();

        var indicator = root.stateIndicator = list.Owner.AddComponent<LeaderboardStateIndicator>();
        indicator.loading = Note(list, "Loading", LoadingText, null);
        indicator.disconnected = Note(list, "NoConnection", NoConnectionText, "league_noconnection");
        // The same note serves the root and the indicator, so a change to its object shows through
        // both.
        root.noConnectionRoot = indicator.disconnected;
        var bubble = Bubble(screen);
        // The root and the tab handler share this one bubble; a second one would leave each acting
        // on a different object.
        root.showTeamBubble = bubble;
        handler.teamBubble = bubble;
        // Comes last because its Init reaches down to LeaderboardRoot and initialises it, which
        // needs the finished tree. Init also scales the panel to zero, so it stays out of sight
        // until it is shown.
        panel.AddComponent<LeaderboardControl>().root = root;
        return panel;
    }

    static void GroupTab(SceneObject parent, string name, string caption, string icon, Group group, float x)
    {
        var o = new SceneObject(name, parent);
        var hit = o.AddComponent<Image>();
        // Clear, as this image only gives the tab an area to be tapped; the visible pictures are
        // its children, and scale with it when ButtonTweener springs this object.
        hit.Color = Color.Clear;
        hit.UiRect.Place(Centre, new Vector2(GroupTabWidth, GroupTabHeight), new Vector2(x, 0));
        o.AddComponent<K3WPlatform.Brevina.Template.ButtonTweener>();
        var tab = o.AddComponent<GroupButton>();
        tab.groupType = group;
        tab.supportSubGroupTypes = [SubGroup.Global, SubGroup.Local];
        tab.defaultSubGroupType = SubGroup.Local;
        // The pressed look marks the tab that is not chosen, the raised look the chosen one.
        tab.deactivatedImage = Fill(hit.UiRect, "Off", KitArt.Button(Tone.Quiet, pressed: true)).Owner;
        tab.activatedImage = Fill(hit.UiRect, "On", KitArt.Button(Tone.Quiet, pressed: false)).Owner;
        // Icon and label belong to neither picture, so they stay when the pictures are swapped;
        // made after both, they are drawn on top.
        tab.icon = Kit.Icon(hit.UiRect, "Icon", icon, 44);
        tab.icon.UiRect.Place(new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(48, 2));
        tab.text = Kit.Text(hit.UiRect, "Label", caption, KitText.ButtonLight with { Color = Color.White });
        tab.text.UiRect.Stretch(76, 10, 20, 10);
    }

    static void SubTab(SceneObject screen, string name, string caption, SubGroup subGroup, float x)
    {
        var o = new SceneObject(name, screen);
        var hit = o.AddComponent<Image>();
        hit.Color = Color.Clear;
        hit.UiRect.Place(new Vector2(0.5f, 1), new Vector2(SubTabWidth, SubTabHeight), new Vector2(x, -292));
        o.AddComponent<K3WPlatform.Brevina.Template.ButtonTweener>();
        var tab = o.AddComponent<SubGroupButton>();
        tab.subGroupType = subGroup;
        var off = Fill(hit.UiRect, "Off", KitArt.TabOff);
        // Each state carries its own copy of the caption, light here and dark below, so switching
        // the picture also switches the text colour. A changed caption has to reach both.
        Kit.Text(off.UiRect, "Label", caption, KitText.ButtonLight with { Size = KitText.BodySize }).UiRect.Stretch(12, 6, 12, 6);
        var on = Fill(hit.UiRect, "On", KitArt.TabOn);
        Kit.Text(on.UiRect, "Label", caption, KitText.ButtonDark with { Size = KitText.BodySize }).UiRect.Stretch(12, 6, 12, 6);
        tab.deactivatedImage = off.Owner;
        tab.activatedImage = on.Owner;
    }

    static Image Fill(UiRect parent, string name, string picture)
    {
        var image = Kit.Picture(parent, name, picture);
        // Sliced, so that the picture's corners keep their shape when it is stretched over a tab
        // of another size.
        image.Type = ImageType.Sliced;
        image.UiRect.Stretch();
        return image;
    }

    static LeaderboardTableView Table(UiRect list, string name, UiRect pinnedRoot)
    {
        // The tables take their width from the row layout, so the two have to change together.
        var table = Kit.Table(list, name, LeaderboardRowLayout.RowSize.X, RowGap);
        var view = table.Owner;
        var tableView = view.AddComponent<LeaderboardTableView>();
        tableView.tableView = table;
        tableView.myItemsRoot = pinnedRoot;
        tableView.emptyNote = Note(list, name + "Empty", EmptyPlayersText, "icon_rank");
        // Finds the label by the child name "Text", which Note gives it; if that name changes, the
        // label here is null.
        tableView.emptyNoteLabel = tableView.emptyNote.Find("Text")?.GetComponent<Label>();
        // The note starts with the players' text, and the view gets both texts because either
        // table can list players or teams.
        tableView.emptyPlayersText = EmptyPlayersText;
        tableView.emptyTeamText = EmptyTeamText;
        return tableView;
    }

    /// <summary>A centred note over the list: a picture, when there is one, above a line of text.</summary>
    static SceneObject Note(UiRect list, string name, string text, string? picture)
    {
        var note = new SceneObject(name, list.Owner).AddComponent<UiRect>();
        note.Place(Centre, new Vector2(480, 300));
        if (picture is not null)
        {
            var image = Kit.Picture(note, "Picture", picture);
            image.PreserveAspect = true;
            image.UiRect.Place(new Vector2(0.5f, 1), new Vector2(160, 120), new Vector2(0, -20));
        }

        var line = Kit.Text(note, "Text", text, KitText.Body);
        // Without a picture the text sits in the middle of the note; with one it moves to the
        // foot, 10 up, to leave the upper part to the picture.
        line.UiRect.Place(new Vector2(0.5f, picture is null ? 0.5f : 0), new Vector2(460, 110), new Vector2(0, picture is null ? 0 : 10));
        note.Owner.SetActive(false);
        return note.Owner;
    }

    static HoverBubble Bubble(SceneObject screen)
    {
        var o = new SceneObject("ShowTeamBubble", screen);
        // Covers the whole screen, because HoverBubble uses this object's rectangle as the area
        // within which it keeps the smaller card.
        o.AddComponent<UiRect>().Stretch();
        var bubble = o.AddComponent<HoverBubble>();
        bubble.canvasGroup = o.AddComponent<FadeGroup>();
        bubble.canvas = o.AddComponent<Canvas>();
        var card = Kit.Panel(o.GetComponent<UiRect>()!, "ScaleRoot");
        card.UiRect.Place(Centre, new Vector2(280, 120));
        bubble.scaleRoot = card.Owner;
        // The empty action is enough here: HoverBubble adds its own click listener on its first
        // Show. It does so only while its button field is null, so that field is left unset;
        // filling it here would leave the button without an effect.
        var button = Kit.Button("TeamInfoButton", "Team info", Tone.Quiet, static () => { }, 232);
        button.Owner.SetParent(card.Owner, keepWorld: false);
        button.Owner.Require<UiRect>().Place(Centre, new Vector2(232, Kit.ButtonHeight));
        // Hidden until HoverBubble.Show activates it, which also looks for the button among
        // inactive children.
        o.SetActive(false);
        return bubble;
    }
}
