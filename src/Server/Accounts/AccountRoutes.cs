/*
 * Exposes the account operations as POST routes that turn JSON bodies and headers into calls on
 * AccountBook and SocialPeople, and their results into JSON replies. The routes that act for a
 * signed-in account resolve the session first; the social ones then check the login's type, id and
 * proof through BadSocial, and only after that touch the account book. A client obtains the social
 * id and its proof from /SignIn and sends both back on the later social calls. Nothing is kept
 * here between requests: the handlers share only the two services captured by Map.
 */
using Server.Http;

namespace Server.Accounts;

/// <summary>
/// The account service: /CreateId, /Login and /DeleteId, and the social links /GetSocialId, /LinkSocialId and
/// /UnlinkSocialId. /CreateId and /Login take no session, so the key that clients send along with them, maybe a
/// stale one, is not looked at. /SignIn is the social login itself, for computers that have no such app: the social
/// routes act only for a caller who sends, beside the social id, the proof that a sign-in of that person gave out.
/// </summary>
public static class AccountRoutes
{
    public const string BasePath = "/orvath";

    /// <summary>The header that carries a social login's proof, as a social SDK hands its token to the service.</summary>
    public const string ProofHeader = "socialToken";

    public const string NoProof = "This social login's proof is missing or no longer good: sign in again";

    /// <summary>
    /// Compared ordinally, so "facebook" is refused. Both /SignIn and BadSocial check against this
    /// list before they ask SocialPeople.
    /// </summary>
    static readonly string[] SocialTypes = ["FACEBOOK", "APPLE", "GOOGLE"];

    /// <summary>
    /// Call this once per app: a second call would register the same paths again, and routing fails
    /// on ambiguous matches.
    /// </summary>
    public static void Map(WebApplication app, AccountBook accounts, SocialPeople people)
    {
        var group = app.MapGroup(BasePath);
        group.MapPost("/CreateId", context =>
        {
            // The password comes back as row number, dot and secret, such as "17.abc". The client
            // must return it whole to /Login, which finds the hash by the number. It is stored as
            // used, so it does not lapse the way unused ones do.
            var (userId, password, session) = accounts.Create();
            return Replies.Json(context, new Created(Replies.Success, "", userId, password, session), AccountJson.Default.Created);
        });

        group.MapPost("/Login", async context =>
        {
            var body = await JsonBody.Read(context.Request);
            // Null becomes empty here, so the one length test below covers both an absent and an
            // empty field.
            var userId = body.Text("userId") ?? "";
            var password = body.Text("password") ?? "";
            if (userId.Length == 0 || password.Length == 0)
            {
                await Replies.Refuse(context, "userId and password are needed");
                return;
            }

            var outcome = accounts.Login(userId, password);
            // The deleted case must be tested first: its Session is null too, so the next branch
            // would report it as a wrong password.
            if (outcome.IsDeleted)
                await Replies.Json(context, new Outcome("deleted", "The account was deleted"), HttpJson.Default.Outcome);
            else if (outcome.Session is null)
                await Replies.Refuse(context, "Unknown userId or wrong password");
            else
                await Replies.Json(context, new SignedIn(Replies.Success, "", outcome.Session), AccountJson.Default.SignedIn);
        });

        group.MapPost("/SignIn", async context =>
        {
            var body = await JsonBody.Read(context.Request);
            var (socialType, name, password) = (body.Text("socialType") ?? "", body.Text("name") ?? "", body.Text("password") ?? "");
            if (!SocialTypes.Contains(socialType, StringComparer.Ordinal))
            {
                await Replies.Refuse(context, "Unknown socialType");
                return;
            }

            var outcome = people.SignIn(socialType, name, password);
            // A null Refusal is taken to mean that SocialId, Name and Proof are set; the
            // null-forgiving marks below rest on that.
            if (outcome.Refusal is string refusal)
                await Replies.Refuse(context, refusal);
            else
                await Replies.Json(context, new SignedInPerson(Replies.Success, "", outcome.SocialId!, outcome.Name!, outcome.Proof!, outcome.IsNew), AccountJson.Default.SignedInPerson);
        });

        group.MapPost("/DeleteId", async context =>
        {
            // The account to delete comes from the session alone; no id is read from the body.
            if (Sessions.UserOf(accounts.Database, context.Request) is not string userId)
            {
                await Replies.Refuse(context, Replies.InvalidCredentials);
                return;
            }

            accounts.Delete(userId);
            await Replies.Done(context);
        });

        group.MapPost("/GetSocialId", async context =>
        {
            var body = await JsonBody.Read(context.Request);
            var (socialType, socialId) = (body.Text("socialType") ?? "", body.Text("socialId") ?? "");
            // Any account's session will do, and its id is not used further: the account returned
            // is the link's holder, which may differ from the caller's.
            if (Sessions.UserOf(accounts.Database, context.Request) is null)
            {
                await Replies.Refuse(context, Replies.InvalidCredentials);
                return;
            }

            if (BadSocial(people, context.Request, socialType, socialId) is string bad)
            {
                await Replies.Refuse(context, bad);
                return;
            }

            // The pattern fails on null, which is the unlinked case. Each hit stores a further
            // password marked unused; the account's earlier passwords that were logged in with
            // stay valid.
            if (accounts.LinkedAccount(socialType, socialId) is not var (userId, password))
                await Replies.Json(context, new Outcome("not found", "No account is linked to this social login"), HttpJson.Default.Outcome);
            else
                await Replies.Json(context, new Linked(Replies.Success, "", userId, password), AccountJson.Default.Linked);
        });

        group.MapPost("/LinkSocialId", async context =>
        {
            var body = await JsonBody.Read(context.Request);
            // An absent previousId becomes "", which Link reads as a claim that nobody holds the
            // login. If u1 holds it, u2 must send "u1" to take it over, and "" is refused.
            var (socialType, socialId, previousId) = (body.Text("socialType") ?? "", body.Text("socialId") ?? "", body.Text("previousId") ?? "");
            if (Sessions.UserOf(accounts.Database, context.Request) is not string userId)
            {
                await Replies.Refuse(context, Replies.InvalidCredentials);
                return;
            }

            if (BadSocial(people, context.Request, socialType, socialId) is string bad)
                await Replies.Refuse(context, bad);
            else if (!accounts.Link(userId, socialType, socialId, previousId))
                await Replies.Refuse(context, "previousId is not the account that holds this social login");
            else
                await Replies.Done(context);
        });

        group.MapPost("/UnlinkSocialId", async context =>
        {
            var body = await JsonBody.Read(context.Request);
            var (socialType, socialId) = (body.Text("socialType") ?? "", body.Text("socialId") ?? "");
            if (Sessions.UserOf(accounts.Database, context.Request) is not string userId)
            {
                await Replies.Refuse(context, Replies.InvalidCredentials);
                return;
            }

            // Unlink deletes only a row that carries this user's id, so a repeated call, or one
            // for another account's link, ends in the refusal below.
            if (BadSocial(people, context.Request, socialType, socialId) is string bad)
                await Replies.Refuse(context, bad);
            else if (!accounts.Unlink(userId, socialType, socialId))
                await Replies.Refuse(context, "This social login is not linked to the account");
            else
                await Replies.Done(context);
        });
    }

    /// <summary>Why the request may not act for the social login it names; null when its proof is good.</summary>
    static string? BadSocial(SocialPeople people, HttpRequest request, string socialType, string socialId)
    {
        if (!SocialTypes.Contains(socialType, StringComparer.Ordinal))
            return "Unknown socialType";
        if (socialId.Length == 0)
            return "socialId is needed";
        // A missing header reads as an empty string, so it goes through the same check as a wrong
        // proof and gets the same message.
        return people.Proves(socialType, socialId, request.Headers[ProofHeader].ToString()) ? null : NoProof;
    }

    /// <summary>
    /// The property names are the reply's JSON names, since AccountJson sets no naming policy;
    /// renaming one changes what clients receive. A new reply record also needs its own entry in
    /// AccountJson.
    /// </summary>
    internal sealed record Created(string result, string reason, string userId, string password, string session);

    internal sealed record SignedIn(string result, string reason, string? session);

    internal sealed record Linked(string result, string reason, string userId, string password);

    /// <summary>
    /// The token is the proof that the client later sends in ProofHeader.
    /// </summary>
    internal sealed record SignedInPerson(string result, string reason, string socialId, string name, string token, bool isNew);
}
