namespace K3WModule.ExchangeReward;

/// <summary>One reward that the backend granted the player, held at the exchange until it is consumed.</summary>
public sealed class Reward
{
    /// <summary>One item of a reward.</summary>
    public sealed record Item(string? itemId, int count);

    public Reward(string? uid, bool withoutPopup, string? title, string? message, string? reason, Item[] items)
    {
        this.uid = uid;
        this.withoutPopup = withoutPopup;
        this.title = title;
        this.message = message;
        this.reason = reason;
        this.items = items;
    }

    /// <summary>From a reply's reward, field by field.</summary>
    public Reward(Protocol.Reward reward)
    {
        uid = reward.Uid;
        withoutPopup = reward.WithoutPopup;
        title = reward.Title;
        message = reward.Message;
        reason = reward.Reason;
        var list = new Item[reward.ItemsLength];
        for (var i = 0; i < list.Length; i++)
            list[i] = reward.Items(i) is { } item ? new Item(item.ItemId, item.Count) : new Item(null, 0);
        items = list;
    }

    public string? uid { get; }

    public bool withoutPopup { get; }

    public string? title { get; }

    public string? message { get; }

    public string? reason { get; }

    public IReadOnlyList<Item> items { get; }
}
