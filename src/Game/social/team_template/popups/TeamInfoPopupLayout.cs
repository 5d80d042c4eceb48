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
    public static readonly Vector2 RowSize = TeamTemplatePools.MemberRowSize;
    const float HeaderHeight = 176;
    const float TableHeight = 404;

    public static SceneObject Build() => Kit.Popup<TeamInfoPopup>(TeamInfoPopup.PopupName, static (popup, handler) =>
    {
        popup.Title("Team Info");
        popup.Close(handler.OnClickClose);
        var header = popup.Area("TeamHeader", HeaderHeight);
        handler.teamInfoHolder = TeamInfoHolderLayout.Build(header, withInfoButton: false);

        var table = popup.Area("MemberTable", TableHeight);
        var back = Kit.Panel(table, "TableBack");
        back.UiRect.Stretch(-12, -8, -12, -8);
        handler.tableView = TeamPopupLayouts.Table(table, RowSize.X, new Vector2(0, 6));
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

        handler.leaderMenu = HoverBubbleLayout.Build(popup.Root, handler.OnClickKick, handler.OnClickMakeCoLeader, handler.OnClickDemoteCoLeader);
    });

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
}
