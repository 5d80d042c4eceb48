using System.Text.Json;
using Microsoft.AspNetCore.Routing;
using Server.Accounts;
using Server.Http;
using Wire.Teams;

namespace Server.Teams;

/// <summary>
/// The team service: a JSON POST for each operation under <see cref="BasePath"/>, the caller known by the session key
/// of its "apikey" header. Every answer has a result and a reason; a refusal carries the service's reason text.
/// </summary>
public static class TeamRoutes
{
    public const string BasePath = "/kinlo";

    public static void Map(WebApplication app, TeamBook book)
    {
        var group = app.MapGroup(BasePath);
        Post(group, book, TeamPaths.List, static (book, _, body) => book.List(body.Text("country"), body.Text("search")));
        Post(group, book, TeamPaths.Create, static (book, userId, body) => book.Create(userId, Settings(body),
            body.Text("userName"), body.Text("country"), body.Text("name"), body.Int("score1") ?? 0, body.Int("score2") ?? 0));
        Post(group, book, TeamPaths.Update, static (book, userId, body) => book.Update(userId, body.Text("teamId"), Settings(body)));
        Post(group, book, TeamPaths.Read, static (book, _, body) => book.Read(body.Text("teamId")));
        Post(group, book, TeamPaths.MemberCreate, static (book, userId, body) =>
            book.Join(userId, body.Text("teamId"), body.Text("name"), body.Int("score1") ?? 0, body.Int("score2") ?? 0));
        Post(group, book, TeamPaths.MemberScore, static (book, userId, body) => book.UpdateScore(userId, body.Text("targetUserId"), body.Text("teamId"),
            body.Text("userName"), body.Int("score1") ?? 0, body.Int("score2") ?? 0));
        Post(group, book, TeamPaths.MemberRank, static (book, userId, body) =>
            book.UpdateRank(userId, body.Text("targetUserId"), body.Text("teamId"), body.Text("rank")));
        Post(group, book, TeamPaths.MemberMetaData, static (book, userId, body) =>
            book.UpdateMetaData(userId, body.Text("targetUserId"), body.Text("teamId"), Meta(body)));
        Post(group, book, TeamPaths.MemberDelete, static (book, userId, body) =>
            book.Delete(userId, body.Text("targetUserId"), body.Text("teamId"), body.Text("deleteType")));
        Post(group, book, TeamPaths.MemberRead, static (book, userId, _) => book.ReadMember(userId));
        Post(group, book, TeamPaths.MemberRefuseJoin, static (book, userId, body) =>
            book.RefuseJoin(userId, body.Text("targetUserId"), body.Text("teamId")));
    }

    static void Post(IEndpointRouteBuilder group, TeamBook book, string path, Func<TeamBook, string, JsonBody, TeamAnswer> operation) =>
        group.MapPost(path, async context =>
        {
            if (Sessions.UserOf(book.Database, context.Request) is not string userId)
            {
                await Replies.Refuse(context, Replies.InvalidCredentials);
                return;
            }

            var body = await JsonBody.Read(context.Request);
            var answer = operation(book, userId, body);
            if (answer.Reason is { } reason)
            {
                await Replies.Refuse(context, reason);
                return;
            }

            var reply = new Dictionary<string, object?>(StringComparer.Ordinal) { ["result"] = Replies.Success, ["reason"] = "" };
            foreach (var (name, value) in answer.Fields)
                reply[name] = value;
            await Replies.Json(context, reply);
        });

    static TeamSettings Settings(JsonBody body) =>
        new(body.Text("description"), body.Text("type"), body.Int("requiredLevel") ?? 0, Meta(body));

    /// <summary>The metadata map of a body: texts only; none when it is absent.</summary>
    static Dictionary<string, string>? Meta(JsonBody body)
    {
        if (body.Object("metaData") is not { } map)
            return null;
        var meta = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in map.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
                throw BadBody.Because("'metaData' must hold texts.");
            meta[entry.Name] = entry.Value.GetString()!;
        }

        return meta;
    }
}
