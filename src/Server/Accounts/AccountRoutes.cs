using Server.Http;

namespace Server.Accounts;

/// <summary>
/// The account service: /CreateId, /Login and /DeleteId, and the social links /GetSocialId, /LinkSocialId and
/// /UnlinkSocialId. /CreateId and /Login take no session, so the key that clients send along with them, maybe a
/// stale one, is not looked at.
/// </summary>
public static class AccountRoutes
{
    public const string BasePath = "/orvath";

    static readonly string[] SocialTypes = ["FACEBOOK", "APPLE", "GOOGLE"];

    public static void Map(WebApplication app, AccountBook accounts)
    {
        var group = app.MapGroup(BasePath);
        group.MapPost("/CreateId", context =>
        {
            var (userId, password, session) = accounts.Create();
            return Replies.Json(context, new Created(Replies.Success, "", userId, password, session), AccountJson.Default.Created);
        });

        group.MapPost("/Login", async context =>
        {
            var body = await JsonBody.Read(context.Request);
            var userId = body.Text("userId") ?? "";
            var password = body.Text("password") ?? "";
            if (userId.Length == 0 || password.Length == 0)
            {
                await Replies.Refuse(context, "userId and password are needed");
                return;
            }

            var outcome = accounts.Login(userId, password);
            if (outcome.IsDeleted)
                await Replies.Json(context, new Outcome("deleted", "The account was deleted"), HttpJson.Default.Outcome);
            else if (outcome.Session is null)
                await Replies.Refuse(context, "Unknown userId or wrong password");
            else
                await Replies.Json(context, new SignedIn(Replies.Success, "", outcome.Session), AccountJson.Default.SignedIn);
        });

        group.MapPost("/DeleteId", async context =>
        {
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
            if (Sessions.UserOf(accounts.Database, context.Request) is null)
            {
                await Replies.Refuse(context, Replies.InvalidCredentials);
                return;
            }

            if (BadSocial(socialType, socialId) is string bad)
            {
                await Replies.Refuse(context, bad);
                return;
            }

            if (accounts.LinkedAccount(socialType, socialId) is not var (userId, password))
                await Replies.Json(context, new Outcome("not found", "No account is linked to this social login"), HttpJson.Default.Outcome);
            else
                await Replies.Json(context, new Linked(Replies.Success, "", userId, password), AccountJson.Default.Linked);
        });

        group.MapPost("/LinkSocialId", async context =>
        {
            var body = await JsonBody.Read(context.Request);
            var (socialType, socialId, previousId) = (body.Text("socialType") ?? "", body.Text("socialId") ?? "", body.Text("previousId") ?? "");
            if (Sessions.UserOf(accounts.Database, context.Request) is not string userId)
            {
                await Replies.Refuse(context, Replies.InvalidCredentials);
                return;
            }

            if (BadSocial(socialType, socialId) is string bad)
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

            if (BadSocial(socialType, socialId) is string bad)
                await Replies.Refuse(context, bad);
            else if (!accounts.Unlink(userId, socialType, socialId))
                await Replies.Refuse(context, "This social login is not linked to the account");
            else
                await Replies.Done(context);
        });
    }

    static string? BadSocial(string socialType, string socialId)
    {
        if (!SocialTypes.Contains(socialType, StringComparer.Ordinal))
            return "Unknown socialType";
        return socialId.Length == 0 ? "socialId is needed" : null;
    }

    internal sealed record Created(string result, string reason, string userId, string password, string session);

    internal sealed record SignedIn(string result, string reason, string? session);

    internal sealed record Linked(string result, string reason, string userId, string password);
}
