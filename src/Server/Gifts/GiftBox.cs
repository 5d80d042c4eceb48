using System.Globalization;
using Server.Accounts;
using Server.Storage;

namespace Server.Gifts;

/// <summary>The gift mailboxes: the operator puts gifts in, and a gift leaves only through a receive that names it.</summary>
public sealed class GiftBox(ServerDatabase database, TimeProvider clock)
{
    public static readonly string[] Types = ["shop", "inventory"];

    public ServerDatabase Database => database;

    /// <summary>Queues a gift for the account; null when there is no such live account.</summary>
    public string? Queue(string userId, string type, string itemId, string itemName, int itemCount)
    {
        if (!Types.Contains(type, StringComparer.Ordinal))
            throw new ArgumentException($"A gift is of type {string.Join(" or ", Types)}, not '{type}'.", nameof(type));
        if (string.IsNullOrEmpty(itemId))
            throw new ArgumentException("A gift needs an item id.", nameof(itemId));
        if (itemCount < 1)
            throw new ArgumentException("A gift needs a count of at least 1.", nameof(itemCount));
        return database.Write((connection, transaction) =>
        {
            if (Sql.Scalar(connection, transaction, "SELECT 1 FROM accounts WHERE user_id = $p0 AND deleted = 0", userId) is null)
                return null;
            var id = "g" + Secrets.RandomText(12);
            Sql.Execute(connection, transaction,
                "INSERT INTO gifts (id, user_id, type, item_id, item_name, item_count, created) VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6)",
                id, userId, type, itemId, itemName, itemCount, clock.GetUtcNow().ToUnixTimeMilliseconds());
            return id;
        });
    }

    /// <summary>The account's gifts, oldest first.</summary>
    public List<Gift> Pending(string userId) => database.Read(connection =>
        Sql.Rows(connection, null, "SELECT id, type, item_id, item_name, item_count FROM gifts WHERE user_id = $p0 ORDER BY created, rowid",
            reader => new Gift(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetInt32(4)),
            userId));

    /// <summary>
    /// Takes all the named gifts out of the account's mailbox for the session, or none of them when one is not there.
    /// A gift that this same session took already counts as taken again, so that a claim whose answer was lost can
    /// be repeated; one that another session took is refused, so that two devices of one account never both get it.
    /// </summary>
    public bool Receive(string userId, string sessionHash, IReadOnlyCollection<string> giftIds) => database.Write((connection, transaction) =>
    {
        var distinct = giftIds.Distinct(StringComparer.Ordinal).ToList();
        if (distinct.Count != giftIds.Count)
            return false;
        var waiting = new List<string>();
        foreach (var id in distinct)
        {
            if (Sql.Scalar(connection, transaction, "SELECT 1 FROM gifts WHERE id = $p0 AND user_id = $p1", id, userId) is not null)
                waiting.Add(id);
            else if (Sql.Scalar(connection, transaction, "SELECT 1 FROM received_gifts WHERE id = $p0 AND user_id = $p1 AND session_hash = $p2", id, userId, sessionHash) is null)
                return false;
        }

        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        foreach (var id in waiting)
        {
            Sql.Execute(connection, transaction, "DELETE FROM gifts WHERE id = $p0 AND user_id = $p1", id, userId);
            Sql.Execute(connection, transaction, "INSERT INTO received_gifts (id, user_id, session_hash, received) VALUES ($p0, $p1, $p2, $p3)", id, userId, sessionHash, now);
        }

        return true;
    });

    public static string Describe(Gift gift) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1} x{2} ({3})", gift.type, gift.itemId, gift.itemCount, gift._id);
}
