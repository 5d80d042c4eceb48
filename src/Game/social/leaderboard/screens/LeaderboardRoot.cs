/*
 * Ties the leaderboard screen together by turning clicks and state changes into calls on its
 * parts. A tab click goes through ChangeLeaderboard, which stores the choice and has the list
 * panel redraw; the panel reports each change of state back here, and it is passed on to the
 * indicator. A click on a row opens the team bubble, and a click on the bubble opens the team's
 * popup.
 */
using System.Numerics;
using Engine;

namespace K3WPlatform.Brevina.Template;

/// <summary>
/// The leaderboard screen: the group and subgroup tabs, the list panel with its loading and no-connection marks, the
/// pinned own row that scrolls the list to the player's place, and the bubble that opens another team's info.
/// </summary>
public sealed class LeaderboardRoot : Component, ILeaderboardGroupButtonListener, ILeaderboardItemClickListener, ILeaderboardStateListener
{
    public SceneObject? noConnectionRoot;
    public SceneObject? normalRoot;
    public LeaderboardGroupButtonHandler? groupBtnHandler;
    public HoverBubble? showTeamBubble;
    public LeaderboardHandler? leaderboard;
    public LeaderboardStateIndicator? stateIndicator;
    public List<Group> supportGroupTypes = [];
    public Group currentGroup = Group.Players;
    public SubGroup currentSubGroup = SubGroup.Local;

    public IReadOnlyList<Group> SupportGroupTypes => supportGroupTypes;

    public void Init()
    {
        stateIndicator?.Init();
        // The same pair as the starting values of currentGroup and currentSubGroup; change them
        // together so that tabs and list agree.
        groupBtnHandler?.Init(Group.Players, SubGroup.Local, supportGroupTypes);
    }

    /// <summary>
    /// Abandoning first takes the panel's state through None, so the state of the new drawing is
    /// announced even when it equals the one before.
    /// </summary>
    public void Refresh()
    {
        leaderboard?.Abandon();
        leaderboard?.Redraw(currentGroup, currentSubGroup);
    }

    public void ChangeLeaderboard(Group groupType, SubGroup subGroupType)
    {
        // The panel is emptied only when the choice really changes; a click on the current tab
        // redraws without passing through None.
        if (groupType != currentGroup || subGroupType != currentSubGroup)
            leaderboard?.Abandon();
        currentGroup = groupType;
        currentSubGroup = subGroupType;
        leaderboard?.Redraw(groupType, subGroupType);
    }

    public void Abandon() => leaderboard?.Abandon();

    public void OnClickGroupButton(GroupButton groupBtn)
    {
        ArgumentNullException.ThrowIfNull(groupBtn);
        ChangeLeaderboard(groupBtn.groupType, groupBtn.defaultSubGroupType);
    }

    public void OnClickSubGroupButton(SubGroupButton subGroupBtn)
    {
        ArgumentNullException.ThrowIfNull(subGroupBtn);
        ChangeLeaderboard(currentGroup, subGroupBtn.subGroupType);
    }

    public void OnClickLeaderboardItem(BrevinaItemData data, Vector2 pos)
    {
        var teamId = data switch
        {
            BrevinaPlayerItemData player => player.TeamId,
            BrevinaFriendItemData friend => friend.TeamId,
            BrevinaTeamItemData team => team.TeamId,
            _ => null,
        };
        // Data of another kind, or a player without a team, leaves no id here, and no bubble is
        // shown.
        if (!string.IsNullOrEmpty(teamId))
            showTeamBubble?.ShowWithData(new Vector3(pos.X, pos.Y, 0), teamId);
    }

    public void OnClickMyLeaderboardItem(BrevinaItemData data, Vector2 pos)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Ranks count from one and list rows from zero, so rank 1 scrolls to row 0 and rank 25 to
        // row 24.
        leaderboard?.ScrollToItem(data.Rank - 1);
    }

    public void OnChangeLeaderboardState(LeaderboardState state) => stateIndicator?.ChangeState(state);

    public void OnClickShowTeamBubble(object? data)
    {
        if (data is string teamId)
            ExternalFunctionsDelegate.ShowTeamInfoPopup(teamId);
    }

    /// <summary>
    /// Subscribing here and unsubscribing in OnDisable keeps one click on the bubble from opening
    /// the popup several times after the screen has been hidden and shown again.
    /// </summary>
    protected override void OnEnable()
    {
        if (showTeamBubble is not null)
            showTeamBubble.OnClickBubble += OnClickShowTeamBubble;
    }

    protected override void OnDisable()
    {
        if (showTeamBubble is not null)
            showTeamBubble.OnClickBubble -= OnClickShowTeamBubble;
    }
}
