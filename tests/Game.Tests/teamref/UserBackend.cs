/*
 * Answers the fake gateway's user calls from the fake tree, so that requests and direct tree reads
 * see the same data. Answer first looks for a forced failure, then picks a handler by the call's
 * name and gives it a path prefix and the decoded request. The handlers return an error code with
 * an optional FlatBuffers reply, whose strings and child tables must be finished before the table
 * that refers to them.
 */
using Google.FlatBuffers;
using K3WModule.TeamRef.EntryProtocol;
using K3WModule.TeamRef.TeamProtocol;

namespace Game.Tests.TeamRef;

/// <summary>The user calls of the team backend over the fake tree, as the tests need them; a call can be made to fail.</summary>
sealed class UserBackend(FakeTree tree)
{
    /// <summary>
    /// Keyed by the full call name, such as "Team/getUser". An entry applies until it is removed
    /// and is checked before any handler, so a failed createUser writes nothing.
    /// </summary>
    public Dictionary<string, ErrorCode> Failing { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// A test database named "qa" gives "test_dbs/qa/"; no name gives paths from the tree's root.
    /// </summary>
    static string Root(FakeGateway.Call call) => string.IsNullOrEmpty(call.TestDBName) ? "" : "test_dbs/" + call.TestDBName + "/";

    public (ErrorCode, byte[]?) Answer(FakeGateway.Call call)
    {
        if (call.Api is { } api && Failing.TryGetValue(api, out var failure))
            return (failure, null);
        var data = new ByteBuffer(call.Data ?? []);
        return call.Api switch
        {
            "Team/getUser" => GetUser(Root(call) + "user_list/" + GetUserReq.GetRootAsGetUserReq(data).Uid),
            "Team/createUser" => CreateUser(Root(call), CreateUserReq.GetRootAsCreateUserReq(data)),
            "Team/getUsers" => GetUsers(Root(call), GetUsersReq.GetRootAsGetUsersReq(data)),
            _ => (ErrorCode.NotExistFunction, null),
        };
    }

    (ErrorCode, byte[]?) GetUser(string path)
    {
        // Anything but a map at the path, including nothing, counts as an unknown user.
        if (tree.Get(path) is not IReadOnlyDictionary<string, object?> user)
            return (ErrorCode.NotExistUserID, null);
        var builder = new FlatBufferBuilder(64);
        builder.Finish(GetUserResp.CreateGetUserResp(
            builder,
            builder.CreateString(user.GetValueOrDefault("name") as string ?? ""),
            builder.CreateString(user.GetValueOrDefault("uid") as string ?? ""),
            NameChangeCount: (int)(user.GetValueOrDefault("name_change_count") as long? ?? 0)).Value);
        return (ErrorCode.None, builder.SizedByteArray());
    }

    (ErrorCode, byte[]?) CreateUser(string root, CreateUserReq req)
    {
        var path = root + "user_list/" + req.Uid;
        // Checked before the write, so a second createUser for the same id leaves the first user's
        // name and count in place.
        if (tree.Get(path) is not null)
            return (ErrorCode.AlreadyExistUID, null);
        tree.Set(path, new Dictionary<string, object?> { ["name"] = req.Name, ["uid"] = req.Uid, ["name_change_count"] = 0L });
        return (ErrorCode.None, null);
    }

    (ErrorCode, byte[]?) GetUsers(string root, GetUsersReq req)
    {
        var builder = new FlatBufferBuilder(64);
        var users = new Offset<UserSimpleInfo>[req.UidsLength];
        for (var i = 0; i < users.Length; i++)
        {
            // An unknown id still gets an entry, with an empty name, so the reply has as many
            // users as the request had ids, in the same order.
            var name = (tree.Get(root + "user_list/" + req.Uids(i) + "/name") as string) ?? "";
            users[i] = UserSimpleInfo.CreateUserSimpleInfo(builder, builder.CreateString(name), builder.CreateString(req.Uids(i)));
        }

        builder.Finish(GetUsersResp.CreateGetUsersResp(builder, GetUsersResp.CreateUsersVector(builder, users)).Value);
        return (ErrorCode.None, builder.SizedByteArray());
    }
}
