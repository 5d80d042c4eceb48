/*
 * Handles what a member of the team does from its info popup: leaving, and the leader menu's kick,
 * promote and demote. The three menu actions differ only in data, so each is a MemberAction that
 * OnClickMemberAction turns into a question and RunMemberAction carries out. Service calls go
 * through Locked, and a successful member action ends in UpdateTeamDataAndUpdateUI, which reads
 * the team again, whereas leaving closes the popup.
 */
using System.Numerics;
using K3WModule.Core;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Kinlo.Prefab;

public sealed partial class TeamInfoPopup
{
    /// <summary>One of the leader menu's actions: its confirmation, which answer confirms it, and the call it makes.</summary>
    sealed record MemberAction(string Title, string Before, string After, string Green, string Red, bool ConfirmedBy, Func<TeamMember, Task<DBResult>> Call);

    /// <summary>
    /// The labels and ConfirmedBy belong together. Here red carries the action and true confirms
    /// it; in the other two actions green says Yes and false confirms. Swapping labels without
    /// flipping the flag would run the action on a refusal.
    /// </summary>
    static readonly MemberAction Kick = new("Kick Member?", "Do you want to kick\n<color=#DA329E>", "</color> out of your\nteam?", "Cancel", "Kick!", true,
        static m => Facade.KickMemberAsync(m.UserId ?? "", m.UserName ?? ""));

    static readonly MemberAction MakeCoLeader = new("Make Co-leader", "Make\n<color=#65207C>", "</color> to\nCo-Leader?", "Yes", "No", false,
        static m => Facade.PromoteMemberAsync(m.UserId ?? ""));

    static readonly MemberAction DemoteCoLeader = new("Demote Co-leader", "Demote \n<color=#65207C>", "</color> from\nCo-Leader?", "Yes", "No", false,
        static m => Facade.DemoteMemberAsync(m.UserId ?? ""));

    public void OnClickLeave()
    {
        var ask = new CommonTwoButtonPopup.Param
        {
            title = "Are you sure?",
            message = "Do you want to\nleave your team?",
            greenButtonText = "Yes",
            redButtonText = "No",
        };
        PopupUtility.Show(CommonTwoButtonPopup.PopupName, ask, answer =>
        {
            // Yes is on the green button, which goes with false here. A null answer matches
            // neither bool and leaves nothing done.
            if (answer is false && IsAlive)
                _ = LeaveTeam();
        });
    }

    async Task LeaveTeam()
    {
        var result = await Locked(Facade.LeaveTeamAsync);
        if (result.error == DBErrorCode.None)
        {
            // The value reaches the onClose callback given to OpenPopup, which can tell leaving
            // from joining by it.
            PopupUtility.Close(JOIN_TYPE.NONE);
            return;
        }

        TeamTexts.NetworkOrCode(result.error);
        Debugger.Verbose(result.error.ToString());
    }

    public void OnClickTeamMember(TeamMember member, Vector3 clickPos)
    {
        // The player's rank is looked up in the player's own team data by user id, not in the
        // member list on show. Plain members, and players missing from that data, get no menu.
        var me = Facade.MyData.UId ?? "";
        if (!IsMyTeam || member.UserId == me)
            return;
        if (Facade.TeamData.Members is not { } map || !map.TryGetValue(me, out var mine) || mine.Rank is not (MemberRank.CoLeader or MemberRank.Leader))
            return;
        TeamTexts.Click();
        leaderMenu?.Show(clickPos, member);
    }

    public void OnClickKick() => OnClickMemberAction(Kick);

    public void OnClickMakeCoLeader() => OnClickMemberAction(MakeCoLeader);

    public void OnClickDemoteCoLeader() => OnClickMemberAction(DemoteCoLeader);

    void OnClickMemberAction(MemberAction action)
    {
        TeamTexts.Click();
        if (leaderMenu is null)
            return;
        // Read before the menu hides, then captured by the answer's callback, so the action
        // concerns the member the question named.
        var member = leaderMenu.Data;
        leaderMenu.Hide();
        if (string.IsNullOrWhiteSpace(member.UserId))
            return;
        var ask = new CommonTwoButtonPopup.Param
        {
            title = action.Title,
            // The colour tags are the message's own; the member's name is drawn as typed.
            message = action.Before + TeamTexts.Literal(member.UserName) + action.After,
            greenButtonText = action.Green,
            redButtonText = action.Red,
        };
        PopupUtility.Show(CommonTwoButtonPopup.PopupName, ask, answer =>
        {
            if (answer is bool confirmed && confirmed == action.ConfirmedBy && IsAlive)
                _ = RunMemberAction(action, member);
        });
    }

    async Task RunMemberAction(MemberAction action, TeamMember member)
    {
        // Locked has released its lock by the time this returns, so the refresh below takes its
        // own and the two never overlap.
        var result = await Locked(() => action.Call(member));
        if (result.error == DBErrorCode.None)
            await UpdateTeamDataAndUpdateUI();
        else
            TeamTexts.NetworkOrCode(result.error);
    }

    /// <summary>Reads the team again and redraws its header and table; who is a member is not decided again.</summary>
    public async Task UpdateTeamDataAndUpdateUI()
    {
        ScreenMultiLock.Lock(TeamTexts.Loading);
        DBResult<Team> result;
        try
        {
            result = await Facade.GetTeamInfoAsync(teamId, false);
        }
        finally
        {
            ScreenMultiLock.Unlock();
        }

        if (result.error == DBErrorCode.None)
        {
            // The popup may have closed during the read; its controls must not be redrawn then.
            if (!IsAlive)
                return;
            teamInfo = result.data;
            UpdateTeamInfo();
            return;
        }

        // A team that no longer exists is only logged, without a message to the player.
        if (result.error != DBErrorCode.NotExistTeamID)
            TeamTexts.NetworkOrCode(result.error);
        Debugger.Verbose(result.error.ToString());
    }

    /// <summary>Runs a team call under the counted lock, which is released before the answer is shown.</summary>
    static async Task<DBResult> Locked(Func<Task<DBResult>> call)
    {
        ScreenMultiLock.Lock(TeamTexts.Loading);
        try
        {
            return await call();
        }
        finally
        {
            ScreenMultiLock.Unlock();
        }
    }
}
