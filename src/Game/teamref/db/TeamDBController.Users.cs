using Engine;
using Google.FlatBuffers;
using K3WModule.TeamRef.TeamProtocol;
using Services.RealtimeTree;
using Wire.Gateway;

namespace K3WModule.TeamRef;

/// <summary>The user directory: reading, creating and renaming user records, and the names of other players.</summary>
public sealed partial class TeamDBController
{
    public const string GetUserApi = "Team/getUser";
    public const string GetUsersApi = "Team/getUsers";
    public const string CreateUserApi = "Team/createUser";
    public const string MembersKey = "members";
    public const string MemberUserNameKey = "user_name";
    public const string MemberLevelKey = "level";

    /// <summary>A player's record: my own at once, anyone else's from the backend.</summary>
    public async Task<DBResult<User>> GetUser(string? userId)
    {
        if (!IsOpen)
            return new DBResult<User>(DBErrorCode.NoInternetConnection, default);
        if (!string.IsNullOrEmpty(userId) && userId == MyData.UId)
            return new DBResult<User>(MyData);

        var builder = new FlatBufferBuilder(1);
        var uid = userId is null ? default : builder.CreateString(userId);
        builder.Finish(GetUserReq.CreateGetUserReq(builder, uid).Value);
        var (_, code, data) = await CloudFunctions.Send(GetUserApi, builder.SizedByteArray());
        var error = code.ToDBErrorCode();
        if (error != DBErrorCode.None)
            return new DBResult<User>(error, default);
        var resp = GetUserResp.GetRootAsGetUserResp(new ByteBuffer(data ?? EmptyTable()));
        return new DBResult<User>(new User(resp));
    }

    /// <summary>
    /// The directory entries of the players, in the order asked. Null when nothing could be sent or the backend did
    /// not answer with one entry for each id, so that a caller keeps the names it had rather than showing blanks.
    /// </summary>
    public async Task<UserSimpleInfo[]?> GetUsers(string[]? userIds)
    {
        if (!IsOpen || userIds is null || userIds.Length == 0 || userIds.Any(string.IsNullOrEmpty))
            return null;

        var builder = new FlatBufferBuilder(1);
        var ids = userIds.Select(builder.CreateString).ToArray();
        builder.Finish(GetUsersReq.CreateGetUsersReq(builder, GetUsersReq.CreateUidsVector(builder, ids)).Value);
        try
        {
            var (_, code, data) = await CloudFunctions.Send(GetUsersApi, builder.SizedByteArray());
            if (code.ToDBErrorCode() != DBErrorCode.None || data is null)
                return null;
            var resp = GetUsersResp.GetRootAsGetUsersResp(new ByteBuffer(data));
            if (resp.UsersLength != userIds.Length)
            {
                Log.Info($"teamdb debug GetUsers: {resp.UsersLength} entries for {userIds.Length} ids");
                return null;
            }

            var users = new UserSimpleInfo[userIds.Length];
            for (var j = 0; j < users.Length; j++)
            {
                users[j] = resp.Users(j)!.Value;
                _ = users[j].Name;
            }

            return users;
        }
#pragma warning disable CA1031 // A reply that cannot be read is a failed lookup like any other.
        catch (Exception e) when (e is not OperationCanceledException)
#pragma warning restore CA1031
        {
            Log.Info("teamdb debug GetUsers failed: " + e.Message);
            return null;
        }
    }

    /// <summary>Whether my record has a name of the player's own: the default name counts only once it was changed.</summary>
    public bool IsMyUserExist()
    {
        var data = MyData;
        return !string.IsNullOrWhiteSpace(data.Name) && (data.Name != (DataSource?.DefaultUserName ?? "User") || data.NameChangeCount != 0);
    }

    /// <summary>Creates my user record and, when it is new, binds it.</summary>
    public async Task<DBResult> CreateUser(string? uid, string? name)
    {
        if (!IsOpen)
            return new DBResult(DBErrorCode.NoInternetConnection);
        var error = await SendCreateUser(uid, name);
        if (error == DBErrorCode.None)
            await SetMyUserRef(uid);
        return new DBResult(error);
    }

    /// <summary>Creates a user record for tests, without binding it to this device.</summary>
    public async Task<DBResult<User>> CreateDummyUser(string? uid, string? name)
    {
        if (!IsOpen)
            return new DBResult<User>(DBErrorCode.NoInternetConnection, default);
        var error = await SendCreateUser(uid, name);
        return error == DBErrorCode.None ? new DBResult<User>(new User(name, uid)) : new DBResult<User>(error, default);
    }

    async Task<DBErrorCode> SendCreateUser(string? uid, string? name)
    {
        var builder = new FlatBufferBuilder(1);
        var nameOffset = name is null ? default : builder.CreateString(name);
        var uidOffset = uid is null ? default : builder.CreateString(uid);
        builder.Finish(CreateUserReq.CreateCreateUserReq(builder, uidOffset, nameOffset).Value);
        var (_, code, _) = await CloudFunctions.Send(CreateUserApi, builder.SizedByteArray());
        return code.ToDBErrorCode();
    }

    /// <summary>
    /// Renames a player: the name and the rename count change in one transaction, then the team's member entry takes
    /// the name. Anything short of a committed change is <see cref="DBErrorCode.TransactionFail"/>.
    /// </summary>
    public async Task<DBResult> ChangeName(string? userId, string? userName)
    {
        if (!IsOpen)
            return new DBResult(DBErrorCode.NoInternetConnection);
        if (!PathSegment.IsPlain(userId) || userName is null)
            return new DBResult(DBErrorCode.InappropriateParameter);

        string? teamId = null;
        TransactionCheckResult check;
        try
        {
            check = await RenameInTransaction();
        }
        catch (ArgumentException e)
        {
            Log.Info("teamdb debug ChangeName refused: " + e.Message);
            return new DBResult(DBErrorCode.InappropriateParameter);
        }

        if (!check.IsCommitted)
            return new DBResult(DBErrorCode.TransactionFail);
        if (PathSegment.IsPlain(teamId))
            await GetTeamListRef().Child(teamId!).Child(MembersKey).Child(userId!).Child(MemberUserNameKey).SetValueAsync(userName);
        return new DBResult(DBErrorCode.None);

        Task<TransactionCheckResult> RenameInTransaction() => GetUserListRef().Child(userId!).TryRunTransaction(data =>
        {
            data.Child(User.NameKey).Value = userName;
            var count = data.Child(User.NameChangeCountKey).Value is long n ? n : throw new InvalidOperationException("The user has no rename count.");
            data.Child(User.NameChangeCountKey).Value = count + 1;
            teamId = data.Child(User.TeamIdKey).Value as string;
            return TransactionOutcome.Success(data);
        }, nameof(ChangeName), sourceLineNumber: ChangeNameLogLine);
    }

    public void ClearRewards(string? userId)
    {
        if (IsOpen && PathSegment.IsPlain(userId))
            GetUserListRef().Child(userId!).Child(User.RewardsKey).RemoveValueAsync().Forget(nameof(ClearRewards));
    }

    public void SetJoinRewarded(string? userId)
    {
        if (IsOpen && PathSegment.IsPlain(userId))
            GetUserListRef().Child(userId!).Child(User.JoinRewardedKey).SetValueAsync(true).Forget(nameof(SetJoinRewarded));
    }

    public void UpdateLevel(string? userId, int level)
    {
        if (IsOpen && PathSegment.IsPlain(userId))
            WriteLevel(userId!, level).Forget(nameof(UpdateLevel));
    }

    async Task WriteLevel(string userId, int level)
    {
        var teamId = (await GetUserListRef().Child(userId).Child(User.TeamIdKey).GetValueAsync()).Value as string;
        if (!PathSegment.IsPlain(teamId))
            return;
        var member = GetTeamListRef().Child(teamId!).Child(MembersKey).Child(userId);
        if ((await member.GetValueAsync()).Exists)
            await member.Child(MemberLevelKey).SetValueAsync((long)level);
    }

    /// <summary>A table without fields, read where a successful reply carries no data.</summary>
    static byte[] EmptyTable()
    {
        var builder = new FlatBufferBuilder(16);
        builder.StartTable(0);
        builder.Finish(builder.EndTable());
        return builder.SizedByteArray();
    }
}
