using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// Builds the team info popup: the team's badge, name, numbers and description, its member table, the buttons of a
/// member or a visitor, and the leader's menu over a member.
/// </summary>
public static class TeamInfoPopupLayout
{
    public const string EditButton = "EditButton";
    public const string JoinButton = "JoinButton";
    public const string LeaveButton = "LeaveButton";
    public const string MemberGroup = "MemberButtons";
    public const string VisitorGroup = "NotMemberButtons";
    public const string LeaderMenu = "LeaderMenu";
    public const string KickButton = "KickButton";
    public const string MakeCoLeaderButton = "MakeCoLeaderButton";
    public const string DemoteButton = "DemoteCoLeaderButton";
    public static readonly Vector2 RowSize = TeamTemplatePools.MemberRowSize;
    const float HeaderHeight = 148;

    /// <summary>The room under the header that the description and the member table share.</summary>
    const float BodyHeight = 492;

    /// <summary>Two rows of the table stay in view under the longest description that the team service may hold.</summary>
    static readonly float TableMinHeight = 2 * RowSize.Y + RowSpacing;
    const float RowSpacing = 6;
    const float BadgeSize = 132;
    const float MenuWidth = 280;
    const float FactWidth = 164;

    public static SceneObject Build() => Kit.Popup<TeamInfoPopup>(TeamInfoPopup.PopupName, static (popup, handler) =>
    {
        popup.Title("Team Info");
        popup.Close(handler.OnClickClose);
        var header = popup.Area("TeamHeader", HeaderHeight);
        // The description takes the lines it needs at its full size, and the member table the rest of the room.
        var body = popup.Area("TeamBody", BodyHeight);
        var column = body.Owner.AddComponent<ColumnLayout>();
        column.ControlChildren(control: true, forceExpand: false);
        column.ChildForceExpandWidth = true;
        column.Spacing = Kit.Gap;
        handler.teamInfoHolder = Header(header, body);
        handler.descriptionArea = handler.teamInfoHolder.descriptionText!.Owner;

        var table = new SceneObject("MemberTable", body.Owner).AddComponent<UiRect>();
        var room = table.Owner.AddComponent<LayoutHints>();
        room.MinHeight = TableMinHeight;
        room.FlexibleHeight = 1;
        var back = Kit.Panel(table, "TableBack");
        back.UiRect.Stretch(-12, -8, -12, -8);
        handler.tableView = TeamPopupLayouts.Table(table, RowSize.X, new Vector2(0, RowSpacing));
        var rowRect = TeamLayoutParts.Box(table, "ListItemRect", TeamLayoutParts.Centre, RowSize);
        rowRect.Owner.SetActive(false);
        handler.listItemRect = rowRect;

        var buttons = popup.Area("Buttons", Kit.ButtonHeight);
        var members = Group(buttons, MemberGroup);
        var edit = Kit.Button(EditButton, "Edit", Tone.Quiet, static () => { });
        var leave = Kit.Button(LeaveButton, "Leave", Tone.Danger, static () => { });
        edit.Owner.SetParent(members.Owner, keepWorld: false);
        leave.Owner.SetParent(members.Owner, keepWorld: false);
        handler.memberBtnGroup = members.Owner;
        handler.editBtn = edit.Button;
        handler.leaveButton = leave.Button;
        var visitors = Group(buttons, VisitorGroup);
        var join = Kit.Button(JoinButton, TeamInfoPopup.JoinText, Tone.Primary, static () => { }, 280);
        join.Owner.SetParent(visitors.Owner, keepWorld: false);
        handler.notMemberBtnGroup = visitors.Owner;
        handler.joinBtn = join.Button;
        handler.joinBtnTM = join.Label;

        handler.leaderMenu = Menu(popup.Root, handler);
    });

    /// <summary>The header: badge on the left; name, members, type and required stars beside it; the description under.</summary>
    static TeamInfoHolder Header(UiRect header, UiRect body)
    {
        var holder = header.Owner.AddComponent<TeamInfoHolder>();
        var plate = Kit.Panel(header, "BadgePlate");
        plate.UiRect.Place(new Vector2(0, 0.5f), new Vector2(BadgeSize, BadgeSize), Vector2.Zero, new Vector2(0, 0.5f));
        var badge = new SceneObject("BadgeImage", plate.Owner).AddComponent<Image>();
        badge.PreserveAspect = true;
        badge.RaycastTarget = false;
        badge.UiRect.Stretch(12, 12, 12, 12);
        holder.badgeImage = badge;
        var info = TeamLayoutParts.Box(header, "Info", new Vector2(1, 0.5f), new Vector2(header.SizeOffset.X, HeaderHeight), Vector2.Zero, new Vector2(1, 0.5f));
        info.AnchorMin = new Vector2(0, 0);
        info.AnchorMax = new Vector2(1, 1);
        info.Pivot = new Vector2(1, 0.5f);
        info.AnchorOffset = Vector2.Zero;
        info.SizeOffset = new Vector2(-(BadgeSize + 20), 0);
        // The longest names of wide letters shrink to stay inside the card.
        var name = Kit.Text(info, "TeamName", "", TeamLayoutParts.TypedName with { Align = TextAlign.Left, MinSize = 18 });
        name.UiRect.Place(new Vector2(0, 1), new Vector2(328, 44), new Vector2(0, -4), new Vector2(0, 1));
        holder.teamNameText = name;
        holder.memberCountText = Fact(info, "MemberCount", "team", 0, 0);
        holder.teamScoreText = Fact(info, "TeamScore", "trophy", 1, 0);
        holder.reqLevelText = Fact(info, "RequiredLevel", "star", 0, 1);
        holder.teamTypeText = Fact(info, "TeamType", "lock", 1, 1);
        // Only a description longer than the game lets a player type shrinks, to keep two rows of the table in view.
        var description = Kit.Text(body, "Description", "", KitText.Caption with { Literal = true, Align = TextAlign.Left, VerticalAlign = TextVerticalAlign.Top, Wrap = true, MinSize = 16 });
        holder.descriptionText = description;
        return holder;
    }

    /// <summary>One of the header's figures with its icon, in its column and line under the name.</summary>
    static Label Fact(UiRect info, string name, string icon, int column, int line)
    {
        var x = column * FactWidth;
        var y = -68 - line * 40;
        var mark = Kit.Icon(info, name + "Icon", icon, 30);
        mark.UiRect.Place(new Vector2(0, 1), new Vector2(30, 30), new Vector2(x, y), new Vector2(0, 0.5f));
        var label = Kit.Text(info, name + "Text", "", KitText.Caption with { Color = Palette.Ink, Weight = FontWeight.Bold });
        label.UiRect.Place(new Vector2(0, 1), new Vector2(FactWidth - 44, 32), new Vector2(x + 38, y), new Vector2(0, 0.5f));
        return label;
    }

    static UiRect Group(UiRect buttons, string name)
    {
        var group = new SceneObject(name, buttons.Owner).AddComponent<UiRect>();
        group.Stretch();
        var row = group.Owner.AddComponent<RowLayout>();
        row.ControlChildren(control: true, forceExpand: true);
        row.Spacing = Kit.Gap;
        row.ChildAlignment = Alignment.MiddleCenter;
        return group;
    }

    /// <summary>
    /// The leader's menu: a card of three actions over the popup, which the bubble moves next to the member tapped
    /// and shows with only the actions the player may take.
    /// </summary>
    static HoverBubble Menu(UiRect root, TeamInfoPopup handler)
    {
        var o = new SceneObject(LeaderMenu, root.Owner);
        o.AddComponent<UiRect>().Stretch();
        var canvas = o.AddComponent<Canvas>();
        var fade = o.AddComponent<FadeGroup>();
        var card = Kit.Panel(o.Require<UiRect>(), "ScaleRoot");
        card.RaycastTarget = true;
        card.UiRect.Place(TeamLayoutParts.Centre, new Vector2(MenuWidth, 3 * Kit.ButtonHeight + 48));
        card.Owner.AddComponent<FitToContent>().VerticalFit = FitToContent.FitMode.PreferredSize;
        var column = card.Owner.AddComponent<ColumnLayout>();
        column.ControlChildren(control: true, forceExpand: false);
        column.ChildForceExpandWidth = true;
        column.Spacing = 8;
        column.Padding = new Padding(16, 16, 16, 16);
        var bubble = o.AddComponent<HoverBubble>();
        bubble.scaleRoot = card.Owner;
        bubble.canvasGroup = fade;
        bubble.canvas = canvas;
        bubble.kick = MenuButton(card, KickButton, "Kick", Tone.Danger, handler.OnClickKick);
        bubble.makeCoLeader = MenuButton(card, MakeCoLeaderButton, "Make Co-leader", Tone.Quiet, handler.OnClickMakeCoLeader);
        bubble.demoteCoLeader = MenuButton(card, DemoteButton, "Demote", Tone.Quiet, handler.OnClickDemoteCoLeader);
        o.SetActive(false);
        return bubble;
    }

    static SceneObject MenuButton(Image card, string name, string text, Tone tone, Action onClick)
    {
        // As high as every other button, for a finger to find.
        var button = Kit.Button(name, text, tone, onClick, MenuWidth - 32);
        button.Owner.SetParent(card.Owner, keepWorld: false);
        return button.Owner;
    }
}
