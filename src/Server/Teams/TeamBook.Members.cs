using Microsoft.Data.Sqlite;
using Server.Storage;
using Wire.Teams;
using R = Wire.Teams.TeamReason;

namespace Server.Teams;

/// <summary>Joining, scores, ranks, member metadata, leaving and kicking, and the answer to a join request.</summary>
public sealed partial class TeamBook
{
    /// <summary>Joins an open team at once; a closed one keeps the caller waiting for a leader's answer.</summary>
    public TeamAnswer Join(string userId, string? teamId, string? name, int score1, int score2)
    {
        name = name?.Trim();
        if (string.IsNullOrEmpty(teamId))
            return R.InvalidInput;
        if (string.IsNullOrEmpty(name))
            return R.NoUserName;
        if (name.Length > MaxUserNameLength)
            return R.InvalidInput;
        var told = new List<TeamChange>();
        return Change(R.CreateMemberError, told, (connection, transaction) =>
        {
            if (TeamById(connection, transaction, teamId) is not { } team)
                return R.TeamNotFound;
            if (JoinedRow(connection, transaction, userId) is not null || RowIn(connection, transaction, teamId, userId) is not null)
                return R.AlreadyRegistered;
            if (Sql.Scalar(connection, transaction, "SELECT 1 FROM team_blacklist WHERE team_id = $p0 AND user_id = $p1", teamId, userId) is not null)
                return R.Blacklisted;
            if (score1 < team.RequiredLevel)
                return R.LevelTooLow;
            if (JoinedCount(connection, transaction, teamId) >= Capacity)
                return R.TeamFull;
            if (!team.IsClosed)
                DropRequests(connection, transaction, userId, told);
            Sql.Execute(connection, transaction, """
                INSERT INTO team_members (team_id, user_id, name, rank, score1, score2, meta, created, updated)
                VALUES ($p0, $p1, $p2, $p3, $p4, $p5, '{}', $p6, $p6)
                """, teamId, userId, name, team.IsClosed ? TeamWords.Awaiting : TeamWords.Member, score1, score2, Now);
            told.Add(new TeamChange(team.IsClosed ? TeamChangeKind.Asked : TeamChangeKind.Joined, teamId, team.Name, userId, name));
            Touch(connection, transaction, teamId);
            return TeamAnswer.Done;
        });
    }

    /// <summary>The caller's scores in a team, and the caller's name in every team that knows it.</summary>
    public TeamAnswer UpdateScore(string userId, string? targetUserId, string? teamId, string? userName, int score1, int score2)
    {
        userName = userName?.Trim();
        if (string.IsNullOrEmpty(teamId) || (targetUserId is not null && targetUserId != userId) || (userName?.Length ?? 0) > MaxUserNameLength)
            return R.InvalidInput;
        return Change(R.UpdateScoreError, (connection, transaction) =>
        {
            if (TeamById(connection, transaction, teamId) is null)
                return R.TeamNotFound;
            if (RowIn(connection, transaction, teamId, userId) is null)
                return R.UserNotFound;
            var now = Now;
            Sql.Execute(connection, transaction, "UPDATE team_members SET score1 = $p0, score2 = $p1, updated = $p2 WHERE team_id = $p3 AND user_id = $p4",
                score1, score2, now, teamId, userId);
            if (!string.IsNullOrEmpty(userName))
                Sql.Execute(connection, transaction, "UPDATE team_members SET name = $p0, updated = $p1 WHERE user_id = $p2", userName, now, userId);
            return TeamAnswer.Done;
        });
    }

    /// <summary>
    /// Accepting an applicant (to member) is for either leader; promoting a member to co-leader and back is for the
    /// leader alone. Nobody changes the leader's rank or their own.
    /// </summary>
    public TeamAnswer UpdateRank(string userId, string? targetUserId, string? teamId, string? rank)
    {
        if (string.IsNullOrEmpty(targetUserId) || string.IsNullOrEmpty(teamId))
            return R.InvalidInput;
        if (rank is not (TeamWords.Member or TeamWords.CoLeader))
            return R.InvalidRank;
        var told = new List<TeamChange>();
        return Change(R.UpdateRankError, told, (connection, transaction) =>
        {
            if (TeamById(connection, transaction, teamId) is not { } team)
                return R.TeamNotFound;
            if (RowIn(connection, transaction, teamId, userId) is not { IsAwaiting: false } caller || !caller.IsLeading || targetUserId == userId)
                return R.NotAuthorized;
            if (!AccountExists(connection, transaction, targetUserId))
                return R.UserNotFound;
            if (RowIn(connection, transaction, teamId, targetUserId) is not { } target)
                return R.NotMember;
            if (target.Rank == TeamWords.Leader)
                return R.NotAuthorized;
            if (target.IsAwaiting)
                return Accept(connection, transaction, target, rank, told, new TeamChange(TeamChangeKind.Accepted, teamId, team.Name, target.UserId, target.Name, userId, caller.Name));
            if (target.Rank != rank && caller.Rank != TeamWords.Leader)
                return R.NotAuthorized;
            Sql.Execute(connection, transaction, "UPDATE team_members SET rank = $p0, updated = $p1 WHERE id = $p2", rank, Now, target.RowId);
            return TeamAnswer.Done;
        });
    }

    TeamAnswer Accept(SqliteConnection connection, SqliteTransaction transaction, MemberRow applicant, string rank, List<TeamChange> told, TeamChange accepted)
    {
        if (rank != TeamWords.Member)
            return R.InvalidRank;
        if (JoinedRow(connection, transaction, applicant.UserId) is not null)
            return R.AlreadyRegistered;
        if (JoinedCount(connection, transaction, applicant.TeamId) >= Capacity)
            return R.TeamFull;
        var now = Now;
        foreach (var other in AwaitingRows(connection, transaction, applicant.UserId).Where(r => r.RowId != applicant.RowId))
            told.Add(new TeamChange(TeamChangeKind.RequestEnded, other.TeamId, "", applicant.UserId, other.Name));
        told.Add(new TeamChange(TeamChangeKind.RequestEnded, applicant.TeamId, accepted.TeamName, applicant.UserId, applicant.Name));
        told.Add(accepted);
        Sql.Execute(connection, transaction, "DELETE FROM team_members WHERE user_id = $p0 AND rank = $p1 AND id <> $p2", applicant.UserId, TeamWords.Awaiting, applicant.RowId);
        // The member's place in the order of the team is the day of joining, not of asking.
        Sql.Execute(connection, transaction, "UPDATE team_members SET rank = $p0, created = $p1, updated = $p1 WHERE id = $p2", TeamWords.Member, now, applicant.RowId);
        Touch(connection, transaction, applicant.TeamId);
        return TeamAnswer.Done;
    }

    /// <summary>Writes the given keys over the caller's member metadata in that team.</summary>
    public TeamAnswer UpdateMetaData(string userId, string? targetUserId, string? teamId, Dictionary<string, string>? metaData)
    {
        if (string.IsNullOrEmpty(teamId) || metaData is null || !IsValidMeta(metaData) || (targetUserId is not null && targetUserId != userId))
            return R.InvalidInput;
        return Change(R.UpdateMetaDataError, (connection, transaction) =>
        {
            if (RowIn(connection, transaction, teamId, userId) is not { } row)
                return R.UserNotFound;
            var meta = new Dictionary<string, string>(row.MetaData, StringComparer.Ordinal);
            foreach (var (key, value) in metaData)
                meta[key] = value;
            if (meta.Count > MaxMetaEntries)
                return R.InvalidInput;
            Sql.Execute(connection, transaction, "UPDATE team_members SET meta = $p0, updated = $p1 WHERE id = $p2", WriteMeta(meta), Now, row.RowId);
            return TeamAnswer.Done;
        });
    }

    /// <summary>
    /// The caller leaves (or withdraws a request), or a leader kicks a member, who may not come back. A leader who
    /// leaves hands the team to the first co-leader, else the longest-standing member; the last one out removes it.
    /// The leader may kick anyone, a co-leader only members.
    /// </summary>
    public TeamAnswer Delete(string userId, string? targetUserId, string? teamId, string? deleteType)
    {
        if (string.IsNullOrEmpty(targetUserId) || string.IsNullOrEmpty(teamId) || deleteType is not (TeamWords.Leave or TeamWords.Kick))
            return R.InvalidInput;
        var kick = deleteType == TeamWords.Kick;
        if (kick == (targetUserId == userId))
            return R.NotAuthorized;
        var told = new List<TeamChange>();
        return Change(R.DeleteMemberError, told, (connection, transaction) =>
        {
            var teamName = TeamById(connection, transaction, teamId)?.Name ?? "";
            if (kick)
            {
                if (RowIn(connection, transaction, teamId, userId) is not { IsAwaiting: false } caller || !caller.IsLeading)
                    return R.NotAuthorized;
                if (RowIn(connection, transaction, teamId, targetUserId) is not { IsAwaiting: false } target)
                    return R.UserNotFoundDot;
                if (target.Rank == TeamWords.Leader || (caller.Rank == TeamWords.CoLeader && target.Rank != TeamWords.Member))
                    return R.NotAuthorized;
                Sql.Execute(connection, transaction, "DELETE FROM team_members WHERE id = $p0", target.RowId);
                Sql.Execute(connection, transaction, "INSERT OR IGNORE INTO team_blacklist (team_id, user_id) VALUES ($p0, $p1)", teamId, targetUserId);
                Touch(connection, transaction, teamId);
                told.Add(new TeamChange(TeamChangeKind.Kicked, teamId, teamName, target.UserId, target.Name, userId, caller.Name));
                return TeamAnswer.Done;
            }

            if (RowIn(connection, transaction, teamId, userId) is not { } leaving)
                return R.UserNotFoundDot;
            Leave(connection, transaction, leaving);
            told.Add(new TeamChange(leaving.IsAwaiting ? TeamChangeKind.RequestEnded : TeamChangeKind.Left, teamId, teamName, userId, leaving.Name));
            return TeamAnswer.Done;
        });
    }

    /// <summary>
    /// Everything the teams hold of a deleted account goes, inside the deletion's own transaction: the team it had
    /// joined is handed on or removed as when it leaves, and its requests and the bars against it lapse.
    /// </summary>
    public void ForgetAccount(SqliteConnection connection, SqliteTransaction transaction, string userId)
    {
        if (JoinedRow(connection, transaction, userId) is { } joined)
            Leave(connection, transaction, joined);
        DropRequests(connection, transaction, userId, []);
        Sql.Execute(connection, transaction, "DELETE FROM team_blacklist WHERE user_id = $p0", userId);
    }

    /// <summary>Removes the row; a leader's team passes to the first of the rest, and a team left empty goes.</summary>
    void Leave(SqliteConnection connection, SqliteTransaction transaction, MemberRow leaving)
    {
        Sql.Execute(connection, transaction, "DELETE FROM team_members WHERE id = $p0", leaving.RowId);
        if (leaving.IsAwaiting)
            return;
        var rest = JoinedMembers(connection, transaction, leaving.TeamId);
        if (rest.Count == 0)
        {
            Sql.Execute(connection, transaction, "DELETE FROM teams WHERE team_id = $p0", leaving.TeamId);
            return;
        }

        if (leaving.Rank == TeamWords.Leader)
            Sql.Execute(connection, transaction, "UPDATE team_members SET rank = $p0, updated = $p1 WHERE id = $p2", TeamWords.Leader, Now, rest[0].RowId);
        Touch(connection, transaction, leaving.TeamId);
    }

    /// <summary>
    /// The caller's own record: the team joined, else a record of rank "Awaiting" listing the teams asked, else
    /// none at all.
    /// </summary>
    public TeamAnswer ReadMember(string userId) => Look(R.ReadMemberError, connection =>
    {
        if (JoinedRow(connection, null, userId) is { } joined)
            return TeamAnswer.With(Fields(("member", MemberRecord(joined, joined.TeamId, []))));
        var waiting = AwaitingRows(connection, null, userId);
        if (waiting.Count == 0)
            return R.UserNotFoundDot;
        var latest = waiting[^1];
        return TeamAnswer.With(Fields(("member", MemberRecord(latest, "", [.. waiting.Select(w => w.TeamId)]))));
    });

    /// <summary>A leader turns an applicant down; the applicant may ask again.</summary>
    public TeamAnswer RefuseJoin(string userId, string? targetUserId, string? teamId)
    {
        if (string.IsNullOrEmpty(targetUserId) || string.IsNullOrEmpty(teamId))
            return R.InvalidInput;
        var told = new List<TeamChange>();
        return Change(R.ServerError, told, (connection, transaction) =>
        {
            if (RowIn(connection, transaction, teamId, userId) is not { IsAwaiting: false } caller || !caller.IsLeading)
                return R.NotAuthorized;
            if (RowIn(connection, transaction, teamId, targetUserId) is not { IsAwaiting: true } applicant)
                return R.NotAwaiting;
            Sql.Execute(connection, transaction, "DELETE FROM team_members WHERE id = $p0", applicant.RowId);
            told.Add(new TeamChange(TeamChangeKind.RequestEnded, teamId, "", applicant.UserId, applicant.Name));
            return TeamAnswer.Done;
        });
    }
}
