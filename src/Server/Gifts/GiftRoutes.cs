/*
 * Maps three POST routes onto the gift box, which does the storage work. The session in the
 * request's header decides whose mailbox is meant, so no route takes a user id from the body. Both
 * receiving routes reduce their body to a list of ids and share one Receive, which checks the
 * session and answers.
 */
using Server.Accounts;
using Server.Http;

namespace Server.Gifts;

/// <summary>The gift service: /LoadItems lists the mailbox, /ReceiveItems and /ReceiveMultipleItems take gifts out of it.</summary>
public static class GiftRoutes
{
    public const string BasePath = "/yulvane";

    public static void Map(WebApplication app, GiftBox gifts)
    {
        var group = app.MapGroup(BasePath);
        group.MapPost("/LoadItems", context =>
        {
            if (Sessions.UserOf(gifts.Database, context.Request) is not string userId)
                return Replies.Refuse(context, Replies.InvalidCredentials);
            return Replies.Json(context, new Mailbox(Replies.Success, "", gifts.Pending(userId)), GiftJson.Default.Mailbox);
        });

        group.MapPost("/ReceiveItems", async context =>
        {
            var body = await JsonBody.Read(context.Request);
            // Despite its name, this is matched against the gift's own id (the _id that /LoadItems
            // lists), not the id of the item inside.
            var itemId = body.Text("itemId");
            if (string.IsNullOrEmpty(itemId))
                throw BadBody.Because("'itemId' is needed.");
            await Receive(context, gifts, [itemId]);
        });

        group.MapPost("/ReceiveMultipleItems", async context =>
        {
            var body = await JsonBody.Read(context.Request);
            var itemIds = body.Texts("itemIds") ?? throw BadBody.Because("'itemIds' is needed.");
            await Receive(context, gifts, itemIds);
        });
    }

    static Task Receive(HttpContext context, GiftBox gifts, List<string> itemIds)
    {
        if (Sessions.UserOf(gifts.Database, context.Request) is not string userId)
            return Replies.Refuse(context, Replies.InvalidCredentials);
        // The session key's hash lets the box recognise a repeated claim by the same session. A
        // list naming one id twice is refused whole.
        return gifts.Receive(userId, Secrets.HashSessionKey(context.Request.Headers[Sessions.Header].ToString()), itemIds)
            ? Replies.Done(context)
            : Replies.Refuse(context, "A gift is not in the mailbox");
    }

    internal sealed record Mailbox(string result, string reason, List<Gift> items);
}
