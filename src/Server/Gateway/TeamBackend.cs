/*
 * Answers one decoded gateway envelope with an error code and, on success, a serialized reply.
 * Answer finds the handler by the envelope's Api, checks the envelope's own player id, settles the
 * root that the call's paths start from, and runs the handler on the request bytes. A handler
 * reads its request, checks ids before they enter a path, asks owns where it acts for a single
 * player, and only then touches the tree. GetUsers is a lookup of other players too, so it checks
 * only the shape of its ids.
 */
using System.Text.Json.Nodes;
using Google.FlatBuffers;
using K3WModule.TeamRef.CommonProtocol;
using K3WModule.TeamRef.EntryProtocol;
using K3WModule.TeamRef.TeamProtocol;
using Server.Realtime;
using Wire.Gateway;

namespace Server.Gateway;

/// <summary>
/// The calls behind the gateway: the user directory and presence of the team database, which lives in the realtime
/// tree under the team data root ("test_dbs"/(name) for a test database), and the level clears. Every id that
/// becomes part of a path must be one plain key; anything else is an inappropriate parameter. A call acts only for
/// the caller's own player id: one that names another, in its envelope or its request, has no authority.
/// </summary>
public sealed class TeamBackend(ITreeStore tree)
{
    public const string TestRootPath = "test_dbs";
    public const string UserListPath = "user_list";
    public const string TeamListPath = "team_list";
    public const int MaxNameLength = 64;
    public const int MaxUsersAsked = 100;

    /// <summary>
    /// owns does more than answer: the gateway route remembers each plain id passed to it and, when
    /// the code is None, takes those ids for the caller. So a handler should ask it only about ids
    /// that the call acts for, and return None only when the call succeeded.
    /// </summary>
    delegate (ErrorCode Code, byte[]? Data) Call(string root, Envelope envelope, ByteBuffer data, Func<string, bool> owns);

    /// <summary>
    /// The table is static while the handlers are instance methods, so each entry is a function
    /// that binds its handler to the backend given. Names match by exact case: "team/getUser" finds
    /// nothing.
    /// </summary>
    static readonly Dictionary<string, Func<TeamBackend, Call>> Calls = new(StringComparer.Ordinal)
    {
        ["Team/getUser"] = static b => b.GetUser,
        ["Team/createUser"] = static b => b.CreateUser,
        ["Team/getUsers"] = static b => b.GetUsers,
        ["Team/setConnected"] = static b => b.SetConnected,
        ["Common/clearStage"] = static b => b.ClearStage,
    };

    /// <summary>The code and reply of one call; a call we do not have, or a request that does not read, gets its code and nothing else.</summary>
    public (ErrorCode Code, byte[]? Data) Answer(Envelope envelope, Func<string, bool> owns)
    {
        ArgumentNullException.ThrowIfNull(envelope);
        ArgumentNullException.ThrowIfNull(owns);
        // The null test must come first, because a dictionary lookup throws on a null key.
        if (envelope.Api is null || !Calls.TryGetValue(envelope.Api, out var call))
            return (ErrorCode.NotExistFunction, null);
        if (envelope.UserId is { } caller && !owns(caller))
            return (ErrorCode.NoAuthority, null);
        // An empty root is the live data and passes; only null, from a name that is not plain, is
        // refused. Data needs 4 bytes at least, the size of the offset that a FlatBuffer starts
        // with.
        if (TeamRoot(envelope.TestDBName) is not { } root || envelope.Data is not { Length: >= sizeof(int) } data)
            return (ErrorCode.InappropriateParameter, null);
        // FlatBuffers decodes a field when it is read, so broken bytes can surface in the middle
        // of a handler. The try therefore covers the whole call and not just the opening of the
        // buffer.
        try
        {
            return call(this)(root, envelope, new ByteBuffer(data), owns);
        }
        catch (Exception e) when (FlatBufferRead.IsBroken(e))
        {
            return (ErrorCode.InappropriateParameter, null);
        }
    }

    /// <summary>The team data root: the tree's root for the live data, else the test database's node.</summary>
    static string? TeamRoot(string? testDBName)
    {
        if (string.IsNullOrWhiteSpace(testDBName))
            return "";
        // "qa" gives "test_dbs/qa". An odd name gives null rather than "", so that a mistyped test
        // database never falls through to the live data.
        return PathSegment.IsPlain(testDBName) ? TestRootPath + "/" + testDBName : null;
    }

    /// <summary>
    /// Empty parts are dropped so that the live root leaves no leading slash: "", "user_list", "u1"
    /// become "user_list/u1".
    /// </summary>
    static string Join(params string[] parts) => string.Join('/', parts.Where(static p => p.Length > 0));

    (ErrorCode, byte[]?) GetUser(string root, Envelope envelope, ByteBuffer data, Func<string, bool> owns)
    {
        var uid = GetUserReq.GetRootAsGetUserReq(data).Uid;
        if (!PathSegment.IsPlain(uid))
            return (ErrorCode.InappropriateParameter, null);
        if (!owns(uid!))
            return (ErrorCode.NoAuthority, null);
        if (tree.Get(Join(root, UserListPath, uid!)) is not JsonObject user)
            return (ErrorCode.NotExistUserID, null);

        var builder = new FlatBufferBuilder(256);
        // A FlatBuffer table cannot be begun while another is open, so the reward tables and their
        // vector are finished before the response table is started.
        var rewards = new List<Offset<Reward>>();
        if (user["rewards"] is JsonObject given)
        {
            foreach (var (id, node) in given)
            {
                rewards.Add(Reward.CreateReward(
                    builder,
                    builder.CreateString(id),
                    (RewardType)Number(node?["type"]),
                    (int)Number(node?["count"]),
                    Number(node?["receive_time"]),
                    StringOf(builder, Text(node?["sender"]))));
            }
        }

        // A default offset leaves the field out of the reply, so a player without rewards gets no
        // vector instead of an empty one.
        var rewardVector = rewards.Count == 0 ? default : GetUserResp.CreateRewardsVector(builder, [.. rewards]);
        builder.Finish(GetUserResp.CreateGetUserResp(
            builder,
            StringOf(builder, Text(user["name"])),
            StringOf(builder, Text(user["uid"])),
            StringOf(builder, Text(user["team_id"])),
            StringOf(builder, Text(user["pending_team_id"])),
            user["join_rewarded"] is JsonValue flag && flag.TryGetValue<bool>(out var rewarded) && rewarded,
            (int)Number(user["name_change_count"]),
            rewardVector).Value);
        return (ErrorCode.None, builder.SizedByteArray());
    }

    (ErrorCode, byte[]?) CreateUser(string root, Envelope envelope, ByteBuffer data, Func<string, bool> owns)
    {
        var req = CreateUserReq.GetRootAsCreateUserReq(data);
        var (uid, name) = (req.Uid, req.Name);
        // An empty name passes, a missing one does not. The length counts UTF-16 units: 64 is
        // accepted, 65 refused.
        if (!PathSegment.IsPlain(uid) || name is null || name.Length > MaxNameLength)
            return (ErrorCode.InappropriateParameter, null);
        if (!owns(uid!))
            return (ErrorCode.NoAuthority, null);

        var existed = false;
        // The test for an existing record and the creation happen in one transaction on the user's
        // node. Handing back current keeps an existing record as it is, and existed carries the
        // outcome out of the callback.
        tree.Transact(Join(root, UserListPath, uid!), current =>
        {
            existed = current is not null;
            return existed ? current : new JsonObject { ["name"] = name, ["uid"] = uid, ["name_change_count"] = 0L };
        });
        return existed ? (ErrorCode.AlreadyExistUID, null) : (ErrorCode.None, EmptyTable());
    }

    /// <summary>One entry for each id, in the order asked; an unknown player's entry carries only the id.</summary>
    (ErrorCode, byte[]?) GetUsers(string root, Envelope envelope, ByteBuffer data, Func<string, bool> owns)
    {
        var req = GetUsersReq.GetRootAsGetUsersReq(data);
        if (req.UidsLength is 0 or > MaxUsersAsked)
            return (ErrorCode.InappropriateParameter, null);
        // The ids are all checked before the first tree read, so one bad id refuses the whole
        // request. A repeated id gets an entry each time.
        var ids = new string[req.UidsLength];
        for (var i = 0; i < ids.Length; i++)
        {
            if (req.Uids(i) is not { } id || !PathSegment.IsPlain(id))
                return (ErrorCode.InappropriateParameter, null);
            ids[i] = id;
        }

        var builder = new FlatBufferBuilder(256);
        var users = new Offset<UserSimpleInfo>[ids.Length];
        for (var i = 0; i < ids.Length; i++)
        {
            var user = tree.Get(Join(root, UserListPath, ids[i])) as JsonObject;
            var teamId = Text(user?["team_id"]);
            // The team id comes from a stored record but becomes part of a path, so it is checked
            // like a request's id. Without a readable team the entry has no team name and a badge
            // of 0.
            var team = PathSegment.IsPlain(teamId) ? tree.Get(Join(root, TeamListPath, teamId!)) as JsonObject : null;
            users[i] = UserSimpleInfo.CreateUserSimpleInfo(
                builder,
                StringOf(builder, Text(user?["name"])),
                builder.CreateString(ids[i]),
                StringOf(builder, teamId),
                StringOf(builder, Text(team?["name"])),
                (int)Number(team?["badge"]));
        }

        builder.Finish(GetUsersResp.CreateGetUsersResp(builder, GetUsersResp.CreateUsersVector(builder, users)).Value);
        return (ErrorCode.None, builder.SizedByteArray());
    }

    /// <summary>A team member's presence entry, marked; the client has the tree remove it when its connection ends.</summary>
    (ErrorCode, byte[]?) SetConnected(string root, Envelope envelope, ByteBuffer data, Func<string, bool> owns)
    {
        var uid = SetConnectedReq.GetRootAsSetConnectedReq(data).UserId;
        if (!PathSegment.IsPlain(uid))
            return (ErrorCode.InappropriateParameter, null);
        if (!owns(uid!))
            return (ErrorCode.NoAuthority, null);
        var teamId = Text(tree.Get(Join(root, UserListPath, uid!, "team_id")));
        var member = PathSegment.IsPlain(teamId) ? Join(root, TeamListPath, teamId!, "members", uid!) : null;
        var builder = new FlatBufferBuilder(64);
        var path = default(StringOffset);
        // The mark is written only under a member entry that exists, since setting the path
        // otherwise would create a member of the team. A player without one still gets None, with
        // no path in the reply.
        if (member is not null && tree.Get(member) is not null)
        {
            tree.Set(member + "/connected", JsonValue.Create(true));
            path = builder.CreateString(member + "/connected");
        }

        builder.Finish(SetConnectedResp.CreateSetConnectedResp(builder, path).Value);
        return (ErrorCode.None, builder.SizedByteArray());
    }

    (ErrorCode, byte[]?) ClearStage(string root, Envelope envelope, ByteBuffer data, Func<string, bool> owns)
    {
        // Nothing is read from or written to the tree: the call checks the player id, if one is
        // given, and answers with an empty table.
        if (ClearStageReq.GetRootAsClearStageReq(data).UserId is { } uid && !owns(uid))
            return (ErrorCode.NoAuthority, null);
        var builder = new FlatBufferBuilder(16);
        ClearStageResp.StartClearStageResp(builder);
        builder.Finish(ClearStageResp.EndClearStageResp(builder).Value);
        return (ErrorCode.None, builder.SizedByteArray());
    }

    /// <summary>
    /// A table without fields still serializes to bytes, so success carries data where a refusal
    /// carries null.
    /// </summary>
    static byte[] EmptyTable()
    {
        var builder = new FlatBufferBuilder(16);
        CreateUserResp.StartCreateUserResp(builder);
        builder.Finish(CreateUserResp.EndCreateUserResp(builder).Value);
        return builder.SizedByteArray();
    }

    static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    /// <summary>
    /// A missing node, a string or a fraction such as 1.5 counts as 0, so one odd field does not
    /// fail the reply.
    /// </summary>
    static long Number(JsonNode? node) => node is JsonValue value && value.TryGetValue<long>(out var number) ? number : 0;

    /// <summary>
    /// Null leaves the field out, which a reader sees as null; an empty string is written and stays
    /// distinct from it.
    /// </summary>
    static StringOffset StringOf(FlatBufferBuilder builder, string? text) => text is null ? default : builder.CreateString(text);
}
