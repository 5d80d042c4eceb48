using System.Globalization;
using System.Numerics;
using Engine;
using K3WModule.QXPool;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>A pooled row of the chat list; it carries the element of its message's kind and gives it back when released.</summary>
public sealed class TeamChatListItem : Component
{
    public const string PoolItem = "Kinlo_TeamChatListItem";
    public const string NormalMine = "Kinlo_ChatNormal_Me";
    public const string NormalOther = "Kinlo_ChatNormal_Other";
    public const string SystemItem = "Kinlo_ChatSystem";

    public UiRect? rectTf;
    public ChatMessageElement? currElement;
    string _elementItem = "";

    UiRect Rect => rectTf ??= Owner.Require<UiRect>();

    /// <summary>The pooled element that shows a message of this kind, by whether it is my own.</summary>
    public static string ElementItem(ChatMessage message, string? myUserId) => message.Type switch
    {
        ChatType.Normal => message.SenderId == myUserId ? NormalMine : NormalOther,
        ChatType.System or ChatType.HeartRequest or ChatType.JoinRequest => string.Format(CultureInfo.InvariantCulture, "Kinlo_Chat{0}", message.Type),
        _ => SystemItem,
    };

    public void SetData(ChatMessage message)
    {
        var me = TeamDBController.Instance.MyData.UId;
        var item = ElementItem(message, me);
        // A row may come back for another kind of message, or for the same kind from the other side of the chat.
        if (currElement is not null && (currElement.Message.Type != message.Type || _elementItem != item))
        {
            Pool.AbandonImmediate(currElement.Owner);
            currElement = null;
        }

        if (currElement is null)
        {
            var element = Pool.GetItem(item);
            element.SetParent(Owner, keepWorld: false);
            element.LocalScale = Vector3.One;
            var rect = element.Require<UiRect>();
            rect.AnchorOffset = Vector2.Zero;
            currElement = element.GetComponent<ChatMessageElement>();
            _elementItem = item;
        }

        var height = currElement?.SetData(message) ?? 0;
        Rect.SizeOffset = Rect.SizeOffset with { Y = height };
    }

    /// <summary>The row spans its list; its height stays.</summary>
    public void ExpandWidth()
    {
        if (Rect.Parent is { } parent)
            Rect.SizeOffset = new Vector2(parent.Size.X, Rect.SizeOffset.Y);
    }

    public void Abandon()
    {
        if (currElement is not null)
            Pool.AbandonImmediate(currElement.Owner);
        currElement = null;
        Pool.AbandonImmediate(Owner);
    }
}
