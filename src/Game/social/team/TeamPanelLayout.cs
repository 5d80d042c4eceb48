/*
 * Puts the team panel together as a tree of scene objects and returns its TeamControl, hidden but
 * active. Build makes the canvas and the TeamTab, then calls NoConnection, Solo and Group for the
 * three views; Solo in turn calls JoinTab, SearchTab and CreateTab. What these make is stored in
 * fields of the components, which is how the running panel finds its parts. Places are given from
 * an anchor with y running upwards, so a negative y under a top anchor goes down.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.App;
using Game.Ui;
using K3WModule.UI.Extensions;
using K3WPlatform.Kinlo.Prefab;

namespace Game.Social;

/// <summary>
/// Builds the team panel: its own canvas between the screens and the menu bar, the title and back arrow, the
/// no-connection view, the solo view with the Join, Search and Create tabs, and the team's own view.
/// </summary>
public static class TeamPanelLayout
{
    public const string ObjectName = "TeamPanel";

    /// <summary>Over the screens, under the menu bar.</summary>
    const float CameraDepth = 0.5f;
    /// <summary>
    /// Leaves room for the tab strip: it starts 128 below the top and is 80 tall, so it ends at 208
    /// and 18 remain before the sheet.
    /// </summary>
    const float SheetTop = 226;
    const float SheetMargin = 24;
    const float SheetPadding = 24;
    const float RowGap = 12;
    const float FieldHeight = 80;
    const float ShadeHeight = 48;
    const float ShadeStrength = 0.45f;
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static TeamControl Build()
    {
        var panel = new SceneObject(ObjectName);
        var root = panel.AddComponent<UiRect>().Stretch();
        var camera = new SceneObject(Scene.CameraName, panel).AddComponent<Camera>();
        camera.Depth = CameraDepth;
        camera.Root = panel;
        var canvas = panel.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Camera;
        canvas.Camera = camera;
        // Scale zero hides the panel, not SetActive(false): TeamControl.CoShow shows it by setting
        // the scale alone, so an inactive panel would never come up.
        panel.LocalScale = Vector3.Zero;
        var control = panel.AddComponent<TeamControl>();

        var tabRoot = new SceneObject("TeamTab", panel).AddComponent<UiRect>();
        // The insets run left, bottom, right, top, here and in the other Stretch calls; this one
        // raises only the foot, by the height of the menu bar.
        tabRoot.Stretch(0, MenuBar.Height, 0, 0);
        // The menu bar stands on the banner ad; the panel's foot stands on the bar.
        tabRoot.Owner.AddComponent<SafeArea>().ignoreTop = true;
        var tab = tabRoot.Owner.AddComponent<TeamTab>();
        // TeamControl.Initialize returns at once while tab is null, and OnStart tries it again.
        // The tab and its views must be filled in by then, because that call passes the tab on to
        // its Init.
        control.tab = tab;

        var back = Kit.BackButton(control.OnClickClose);
        // The button is made without a parent, so it moves under the tab root before Place sets it
        // against that root's top left corner.
        back.Owner.SetParent(tabRoot.Owner, keepWorld: false);
        back.Owner.Require<UiRect>().Place(new Vector2(0, 1), new Vector2(Kit.IconButtonSize, Kit.IconButtonSize), new Vector2(64, -64), Centre);
        tab.title = Kit.Text(tabRoot, "Title", TeamTab.TeamTitle, KitText.Title with { Color = Palette.Ivory });
        tab.title.UiRect.Place(new Vector2(0.5f, 1), new Vector2(400, 64), new Vector2(0, -64), Centre);

        tab.noConnection = NoConnection(tabRoot, tab);
        // One parent for the solo and the group view, so that both can be switched off together
        // while the no-connection view is up.
        var unlocked = new SceneObject("UnLockUI", tabRoot.Owner).AddComponent<UiRect>().Stretch();
        tab.unLockUI = unlocked.Owner;
        tab.soloGO = Solo(unlocked, tab).Owner;
        tab.groupGO = Group(unlocked).Owner;
        return control;
    }

    static SceneObject NoConnection(UiRect parent, TeamTab tab)
    {
        var view = Kit.Panel(parent, "NoConnection");
        view.UiRect.Place(Centre, new Vector2(520, 380), new Vector2(0, 40));
        var cloud = Kit.Icon(view.UiRect, "Picture", "cloud", 140);
        // The picture is centred 110 below the top and so spans 40 to 180. The notes stand 40
        // above the foot and are 150 tall, so in a panel of 380 they begin at 190, just under it.
        cloud.UiRect.Place(new Vector2(0.5f, 1), new Vector2(140, 140), new Vector2(0, -110), Centre);
        var offline = Kit.Text(view.UiRect, "Offline", "The team service can't be reached.\nPlease check your connection and come back.", KitText.Body);
        offline.UiRect.Place(new Vector2(0.5f, 0), new Vector2(460, 150), new Vector2(0, 40), new Vector2(0.5f, 0));
        var locked = Kit.Text(view.UiRect, "Locked", "", KitText.Heading);
        // The same place as the offline note: with both active, the texts would lie over each
        // other.
        locked.UiRect.Place(new Vector2(0.5f, 0), new Vector2(460, 150), new Vector2(0, 40), new Vector2(0.5f, 0));
        locked.Owner.AddComponent<KinloLockedUI>().unLockText = locked;
        tab.offlineNote = offline.Owner;
        tab.lockedNote = locked.Owner;
        view.Owner.SetActive(false);
        return view.Owner;
    }

    static UiRect Solo(UiRect parent, TeamTab tab)
    {
        var solo = new SceneObject("SoloGO", parent.Owner).AddComponent<UiRect>().Stretch();
        var strip = new SceneObject("TopNode", solo.Owner).AddComponent<UiRect>();
        // Anchored to both top corners, so the width is the parent's less 48, a margin of 24 on
        // each side, which lines the strip up with the sheet.
        strip.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -128), new Vector2(-2 * SheetMargin, 80));
        var node = strip.Owner.AddComponent<TeamTopNodeHandler>();
        var tabs = Kit.Tabs(strip, "Tabs", [("Join", "Join"), ("Search", "Search"), ("Create", "Create")], 0, node.OnClickTab);
        // The order must stay that of the list above, because the index of a tab is also what
        // OnClickTab receives.
        node.joinButton = tabs.TabAt(0);
        node.searchButton = tabs.TabAt(1);
        node.createButton = tabs.TabAt(2);
        for (var i = 0; i < tabs.Count; i++)
        {
            // Each lambda needs its own copy. They would otherwise share i, which is 3 after the
            // loop over three tabs, and every call would be OnClickTab(3).
            var index = i;
            tabs.TabAt(i).Owner.AddComponent<TabReselect>().Bind(tabs.TabAt(i), () => node.OnClickTab(index));
        }

        tab.topNodeHandler = node;

        var sheet = Kit.Panel(solo, "Sheet");
        sheet.UiRect.Stretch(SheetMargin, SheetMargin, SheetMargin, SheetTop);
        var join = JoinTab(sheet.UiRect);
        var search = SearchTab(sheet.UiRect);
        var create = CreateTab(sheet.UiRect);
        tab.joinUI = join;
        tab.searchUI = search;
        tab.createUI = create;
        node.joinScrollView = join.tableView?.Owner;
        // Takes the parent "Results", not the table as for Join, so the hint and the no-team note
        // are switched along with the table.
        node.searchScrollView = search.tableView?.Owner.Parent;
        // The three tab views fill the same sheet, so all but Join start hidden; a further one
        // would have to be hidden here too.
        search.Owner.SetActive(false);
        create.Owner.SetActive(false);
        return solo;
    }

    static TeamListUI JoinTab(UiRect sheet)
    {
        var area = new SceneObject("JoinUI", sheet.Owner).AddComponent<UiRect>().Stretch(SheetPadding, SheetPadding, SheetPadding, SheetPadding);
        var list = area.Owner.AddComponent<TeamListUI>();
        var empty = Kit.Text(area, "EmptyNote", TeamListUI.EmptyText, KitText.Body);
        empty.UiRect.Place(Centre, new Vector2(480, 120));
        list.emptyNote = empty.Owner;
        list.emptyNoteText = empty;
        (list.tableView, list.listItemRect) = Table(area, "JoinTable");
        return list;
    }

    static TeamSearchUI SearchTab(UiRect sheet)
    {
        var area = new SceneObject("SearchUI", sheet.Owner).AddComponent<UiRect>().Stretch(SheetPadding, SheetPadding, SheetPadding, SheetPadding);
        var search = area.Owner.AddComponent<TeamSearchUI>();
        var back = Kit.Row(area, "SearchField", highlighted: true);
        // Leaves 96 free at the right: 80 for the square search button and 16 between the two.
        back.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0, 1), Vector2.Zero, new Vector2(-FieldHeight - 16, FieldHeight));
        var field = back.Owner.AddComponent<TextField>();
        // The limit comes from the team edit form, so a change there reaches the search field too.
        field.CharacterLimit = TeamEditLayout.NameLimit;
        var text = Kit.Text(back.UiRect, "Text", "", KitText.Body with { Literal = true, Wrap = false, Align = TextAlign.Left });
        text.UiRect.Stretch(24, 0, 24, 0);
        field.TextComponent = text;
        var hint = Kit.Text(back.UiRect, "Hint", "Team name", KitText.Body with { Color = Palette.InkSoft, Align = TextAlign.Left });
        hint.UiRect.Stretch(24, 0, 24, 0);
        field.Placeholder = hint;
        search.searchText = field;
        var glass = Kit.IconButton("SearchButton", KitArt.Icon("search"), static () => { }, FieldHeight);
        glass.Owner.SetParent(area.Owner, keepWorld: false);
        glass.Owner.Require<UiRect>().Place(Vector2.One, new Vector2(FieldHeight, FieldHeight), Vector2.Zero, Vector2.One);
        search.searchButton = glass;

        // Starts 104 below the top, 24 under the search field.
        var below = new SceneObject("Results", area.Owner).AddComponent<UiRect>().Stretch(0, 0, 0, FieldHeight + 24);
        var browse = Kit.Text(below, "ShowTableView", "Type three letters or more of a team's name and tap the glass to look for it.", KitText.Body with { Color = Palette.InkSoft });
        browse.UiRect.Place(new Vector2(0.5f, 1), new Vector2(480, 120), new Vector2(0, -40), new Vector2(0.5f, 1));
        search.showTableView = browse.Owner;
        var none = Kit.Text(below, "Suggestion", "No team found.\nTry another name, or create it yourself!", KitText.Body);
        none.UiRect.Place(Centre, new Vector2(480, 120));
        none.Owner.SetActive(false);
        search.suggestion = none.Owner;
        (search.tableView, search.listItemRect) = Table(below, "SearchTable");
        // With the table and the no-team note both hidden, the typing hint is what the player sees
        // first.
        search.tableView.Owner.SetActive(false);
        return search;
    }

    static TeamCreateUI CreateTab(UiRect sheet)
    {
        var area = new SceneObject("CreateUI", sheet.Owner).AddComponent<UiRect>().Stretch(SheetPadding, SheetPadding, SheetPadding, SheetPadding);
        var create = area.Owner.AddComponent<TeamCreateUI>();
        // The form scrolls above the create button, which stays in reach at the foot; where the banner leaves too
        // little room for all of it, a fade at the foot shows that more lies below.
        var form = new SceneObject("Form", area.Owner);
        // The button's foot is 8 above the area's foot, so an inset of its height plus 24 leaves
        // 16 between form and button.
        form.AddComponent<UiRect>().Stretch(0, Kit.ButtonHeight + 24, 0, 0);
        // Without the mask, the scrolled part of the form would be drawn over the button.
        form.AddComponent<ClipMask>();
        var scroll = form.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var edit = new SceneObject("TeamEditHolder", form).AddComponent<UiRect>();
        // Full width, fixed height and a pivot at the top edge: the form starts at its first field
        // and overflows downwards.
        edit.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, TeamEditLayout.Height));
        scroll.Content = edit;
        // A drag that starts between the controls moves the form too.
        edit.Owner.AddComponent<Image>().Color = Color.Clear;
        create.teamEditHolder = TeamEditLayout.Build(edit);
        ScrollShades.Over(scroll, ShadeHeight, strength: ShadeStrength);
        var button = Kit.Button("CreateButton", "Create", Tone.Primary, static () => { }, 300);
        button.Owner.SetParent(area.Owner, keepWorld: false);
        button.Owner.Require<UiRect>().Place(new Vector2(0.5f, 0), new Vector2(300, Kit.ButtonHeight), new Vector2(0, 8), new Vector2(0.5f, 0));
        if (button.Label is { } label)
            label.Style = label.Style with { Sprites = new IconTextSprites(KitArt.Icon("coin")) };
        create.createButton = button.Button;
        create.createButtonTM = button.Label;
        return create;
    }

    static (TableView Table, UiRect RowRect) Table(UiRect parent, string name)
    {
        var table = Kit.Table(parent, name, TeamTemplatePools.TeamRowSize.X, RowGap);
        // An empty, inactive object that carries the size of a row for the list component and
        // shows nothing itself.
        var rowRect = new SceneObject("ListItemRect", table.Owner).AddComponent<UiRect>();
        rowRect.Place(Centre, TeamTemplatePools.TeamRowSize);
        rowRect.Owner.SetActive(false);
        // Runs for the Join and the Search table alike, so Ensure has to bear repeated calls.
        TeamTemplatePools.Ensure();
        return (table, rowRect);
    }

    static UiRect Group(UiRect parent)
    {
        // The top inset of 128 is where the solo view's tab strip starts, so both views begin at
        // the same height under the title.
        var group = new SceneObject("GroupGO", parent.Owner).AddComponent<UiRect>().Stretch(16, 8, 16, 128);
        var chat = TeamChatLayout.Build(group);
        // The chat's head is the team's own header: the group view shows it once.
        var mine = group.Owner.AddComponent<MyTeamUI>();
        mine.teamInfoHolder = chat.teamInfoHolder;
        // Solo stays active and Group starts hidden, since the two views share the same space.
        group.Owner.SetActive(false);
        return group;
    }
}
