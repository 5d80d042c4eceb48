namespace Server.Gifts;

/// <summary>One gift in an account's mailbox, with the names that the game's gift client reads.</summary>
public sealed record Gift(string _id, string type, string itemId, string itemName, int itemCount);
