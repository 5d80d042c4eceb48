using System.Text.Json;
using Microsoft.AspNetCore.Routing;
using Server.Accounts;
using Server.Http;
using Wire.Teams;
using R = Wire.Teams.TeamReason;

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
        Post(group, book, TeamPaths.List, R.InvalidInputCapital, static (book, _, body) => book.List(body.Text("country"), body.Text("search")));
        Post(group, book, TeamPaths.Create, R.InvalidInputCapital, static (book, userId, body) => book.Create(userId, Settings(body),
            body.Text("userName"), body.Text("country"), body.Text("name"), body.Int("score1") ?? 0, body.Int("score2") ?? 0));
        Post(group, book, TeamPaths.Update, R.InvalidInput, static (book, userId, body) => book.Update(userId, body.Text("teamId"), Settings(body)));
        Post(group, book, TeamPaths.Read, R.InvalidInputCapital, static (book, _, body) => book.Read(body.Text("teamId")));
        Post(group, book, TeamPaths.MemberCreate, R.InvalidInput, static (book, userId, body) =>
            book.Join(userId, body.Text("teamId"), body.Text("name"), body.Int("score1") ?? 0, body.Int("score2") ?? 0));
        Post(group, book, TeamPaths.MemberScore, R.InvalidInput, static (book, userId, body) => book.UpdateScore(userId, body.Text("targetUserId"), body.Text("teamId"),
            body.Text("userName"), body.Int("score1") ?? 0, body.Int("score2") ?? 0));
        Post(group, book, TeamPaths.MemberRank, R.InvalidInput, static (book, userId, body) =>
            book.UpdateRank(userId, body.Text("targetUserId"), body.Text("teamId"), body.Text("rank")));
        Post(group, book, TeamPaths.MemberMetaData, R.InvalidInput, static (book, userId, body) =>
            book.UpdateMetaData(userId, body.Text("targetUserId"), body.Text("teamId"), Meta(body)));
        Post(group, book, TeamPaths.MemberDelete, R.InvalidInput, static (book, userId, body) =>
            book.Delete(userId, body.Text("targetUserId"), body.Text("teamId"), body.Text("deleteType")));
        Post(group, book, TeamPaths.MemberRead, R.InvalidInput, static (book, userId, _) => book.ReadMember(userId));
        Post(group, book, TeamPaths.MemberRefuseJoin, R.InvalidInput, static (book, userId, body) =>
            book.RefuseJoin(userId, body.Text("targetUserId"), body.Text("teamId")));
    }

    /// <summary>
    /// Maps one operation. A body that is not JSON, or holds a member of the wrong kind, is refused with the
    /// operation's own <paramref name="invalidInput"/> reason; the members are all read before the book is asked,
    /// so nothing has changed by then.
    /// </summary>
    static void Post(IEndpointRouteBuilder group, TeamBook book, string path, string invalidInput, Func<TeamBook, string, JsonBody, TeamAnswer> operation) =>
        group.MapPost(path, async context =>
        {
            if (Sessions.UserOf(book.Database, context.Request) is not string userId)
            {
                await Replies.Refuse(context, Replies.InvalidCredentials);
                return;
            }

            TeamAnswer answer;
            try
            {
                answer = operation(book, userId, await JsonBody.Read(context.Request));
            }
            catch (BadBody e) when (e.Status == BadBody.Malformed)
            {
                await Replies.Refuse(context, invalidInput);
                return;
            }

            if (answer.Reason is { } reason)
            {
                await Replies.Refuse(context, reason);
                return;
            }

            var reply = new Dictionary<string, object?>(StringComparer.Ordinal) { ["result"] = Replies.Success, ["reason"] = "" };
            foreach (var (name, value) in answer.Fields)
                reply[name] = value;
            await Replies.Json(context, reply, TeamJson.Default.DictionaryStringObject);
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
