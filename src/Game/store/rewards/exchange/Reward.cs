using Services.RealtimeTree;

namespace K3WModule.ExchangeReward;

/// <summary>One reward that the backend granted the player, held at the exchange until it is consumed.</summary>
public sealed class Reward
{
    const string WithoutPopupKey = "without_popup";
    const string TitleKey = "title";
    const string MessageKey = "msg";
    const string ReasonKey = "reason";
    const string ItemsKey = "items";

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
        var list = new Item[Wire.VectorLength.Of(reward.ItemsLength, reward.ByteBuffer)];
        for (var i = 0; i < list.Length; i++)
            list[i] = reward.Items(i) is { } item ? new Item(item.ItemId, item.Count) : new Item(null, 0);
        items = list;
    }

    /// <summary>
    /// From a reward's record in the realtime tree, keyed by the reward's id. A popup is skipped unless the record
    /// asks for one, and its message may carry line breaks written as a backslash and an n.
    /// </summary>
    public Reward(ITreeSnapshot record)
    {
        ArgumentNullException.ThrowIfNull(record);
        uid = record.Key;
        withoutPopup = record.Child(WithoutPopupKey).Value is not bool flag || flag;
        title = record.Child(TitleKey).Value as string;
        message = record.Child(MessageKey).Value is string text ? text.Replace("\\n", "\n", StringComparison.Ordinal) : "";
        reason = record.Child(ReasonKey).Value as string;
        items = [.. record.Child(ItemsKey).Children.Select(static item => new Item(item.Key, item.Value is long count ? (int)Math.Clamp(count, int.MinValue, int.MaxValue) : 0))];
    }

    public string? uid { get; }

    public bool withoutPopup { get; }

    public string? title { get; }

    public string? message { get; }

    public string? reason { get; }

    public IReadOnlyList<Item> items { get; }
}
