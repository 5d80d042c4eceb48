/*
 * Serves the leaderboard's posts as JSON over a LeaderboardBook, which holds the rows. Map gives
 * each path a handler and wraps it in Answer, which finds the session's user, reads the body, runs
 * the handler and sends the text it returns. Handlers turn the body into bounded values through
 * the small helpers below before they touch the book. A request that breaks a rule of the board
 * gets an ordinary reply with a failure result and a reason, while a body with unusable values
 * ends in a thrown BadBody.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Server.Accounts;
using Server.Http;

namespace Server.Leaderboard;

/// <summary>
/// The leaderboard service: six JSON posts under /brevina, each under the account's session key. A player writes
/// only the player's own row, with no more stars than the levels hold; team rows are the team service's, so their
/// upload is refused.
/// </summary>
public static class LeaderboardRoutes
{
    public const string BasePath = "/brevina";
    public const string TeamRowsRefused = "Team rows are kept by the team service.";
    public const string OtherPlayers = "Only the caller's own row can be changed.";
    public const string NoRow = "The caller has no row yet.";
    public const string MetaDataTooLarge = "The player's metadata is too large.";
    public const string TooManyStars = "The score is above what the levels allow.";
    public const string NoCatalogue = "The server has no level catalogue to check scores against.";
    const int TextLimit = 128;
    const int FriendsLimit = 500;

    public static void Map(WebApplication app, LeaderboardBook book)
    {
        ArgumentNullException.ThrowIfNull(book);
        var group = app.MapGroup(BasePath);
        group.MapPost("/players/list", context => Answer(context, book, (userId, body) =>
        {
            var (global, local) = book.PlayersList(userId, Country(body));
            return Reply(new Players(Replies.Success, "", global, local), LeaderboardJson.Default.Players);
        }));
        group.MapPost("/players/update", context => Answer(context, book, (userId, body) =>
        {
            // The id is optional: without one the row is still the caller's, since the write below
            // uses the session's user id and not the body's.
            if (body.Text("userId") is { } named && named != userId)
                return Refusal(OtherPlayers);
            // Both scores are read before the catalogue is asked for, so a negative score is
            // thrown as a bad body even when no catalogue is there.
            var (score1, score2) = (Score(body, "score1"), Score(body, "score2"));
            if (book.MostStars is not { } most)
                return Refusal(NoCatalogue);
            // The bound itself is allowed: with 100 levels at three stars, 300 passes and 301 is
            // refused.
            if (score1 > most || score2 > most)
                return Refusal(TooManyStars);
            var written = book.Update(new LeaderboardPlayer(
                userId,
                Bounded(body.Text("name"), "name"),
                score1,
                score2,
                Country(body),
                MetaData(body)));
            // A false from Update is answered as metadata that is too large.
            return written ? Done : Refusal(MetaDataTooLarge);
        }));
        group.MapPost("/players/updateMetaData", context => Answer(context, book, (userId, body) =>
        {
            var ids = body.Texts("userIds") ?? [];
            // An absent or empty list passes this test, and so does the caller's own id sent
            // several times.
            if (ids.Any(id => id != userId))
                return Refusal(OtherPlayers);
            var meta = MetaData(body);
            // The size is tested ahead of the empty-list case below, which never reaches the book,
            // so oversized metadata is refused there too.
            if (!LeaderboardBook.FitsMetaData(meta))
                return Refusal(MetaDataTooLarge);
            // With no ids nothing is written and the reply is still done; repeated ids lead to a
            // single update.
            return (ids.Count > 0 ? book.UpdateMetaData(userId, meta) : MetaDataChange.Done) switch
            {
                MetaDataChange.NoRow => Refusal(NoRow),
                MetaDataChange.TooLarge => Refusal(MetaDataTooLarge),
                _ => Done,
            };
        }));
        group.MapPost("/players/friends", context => Answer(context, book, (userId, body) =>
        {
            var ids = body.Texts("userIds") ?? [];
            // Ids are counted as sent, duplicates included: 500 pass and 501 throw.
            if (ids.Count > FriendsLimit)
                throw BadBody.Because("Too many players are asked for.");
            return Reply(new Friends(Replies.Success, "", book.Friends(ids)), LeaderboardJson.Default.Friends);
        }));
        group.MapPost("/teams/list", context => Answer(context, book, (userId, body) =>
        {
            var (global, local, capacity) = book.TeamsList(userId, Country(body));
            return Reply(new Teams(Replies.Success, "", capacity, global, local), LeaderboardJson.Default.Teams);
        }));
        // The refusal still goes through Answer, so it needs a session and a readable body first.
        group.MapPost("/teams/update", context => Answer(context, book, (_, _) => Refusal(TeamRowsRefused)));
    }

    /// <summary>Answers a post under a live session; the body is read only once the session is known.</summary>
    static async Task Answer(HttpContext context, LeaderboardBook book, Func<string, JsonBody, string> act)
    {
        if (Sessions.UserOf(book.Database, context.Request) is not string userId)
        {
            await Replies.Refuse(context, Replies.InvalidCredentials);
            return;
        }

        var body = await JsonBody.Read(context.Request);
        // The handler finishes before anything of its reply is sent, so a BadBody thrown inside it
        // leaves the response unstarted.
        await Replies.JsonText(context, act(userId, body));
    }

    static string Done => Reply(Outcome.Done, LeaderboardJson.Default.Outcome);

    static string Refusal(string reason) => Reply(new Outcome(Replies.Failure, reason), LeaderboardJson.Default.Outcome);

    /// <summary>
    /// The contract comes from LeaderboardJson, so a new reply type must be registered there before
    /// it can be passed here.
    /// </summary>
    static string Reply<T>(T reply, JsonTypeInfo<T> contract) => JsonSerializer.Serialize(reply, contract);

    static string Country(JsonBody body) => Bounded(body.Text("country"), "country");

    /// <summary>
    /// Null becomes an empty text, and the length is counted in UTF-16 units, with exactly 128
    /// still accepted.
    /// </summary>
    static string Bounded(string? text, string name) =>
        (text ?? "").Length <= TextLimit ? text ?? "" : throw BadBody.Because($"'{name}' is too long.");

    static int Score(JsonBody body, string name) => body.Int(name) switch
    {
        null => 0,
        >= 0 and var score => score,
        _ => throw BadBody.Because($"'{name}' must not be negative."),
    };

    /// <summary>
    /// Absent metadata, or a JSON null, becomes an empty object, so callers never handle null.
    /// </summary>
    static JsonObject MetaData(JsonBody body) =>
        body.Object("metaData") is { } meta ? JsonObject.Create(meta) ?? [] : [];

    /// <summary>
    /// The lower-case names become the JSON keys as they stand, so renaming a parameter here or in
    /// the two records below changes the reply.
    /// </summary>
    internal sealed record Players(string result, string reason, IReadOnlyList<JsonObject> global, IReadOnlyList<JsonObject> local);

    internal sealed record Friends(string result, string reason, IReadOnlyList<JsonObject> friends);

    internal sealed record Teams(string result, string reason, int capacity, IReadOnlyList<JsonObject> global, IReadOnlyList<JsonObject> local);
}
