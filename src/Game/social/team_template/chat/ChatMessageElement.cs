using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>The picture of one chat message inside a row; each kind of message has its own.</summary>
public abstract class ChatMessageElement : Component
{
    UiRect? _rect;

    public ChatMessage Message { get; protected set; }

    public UiRect RectTr => _rect ??= Owner.Require<UiRect>();

    public float Height { get; protected set; }

    /// <summary>Shows the message and answers the height the element takes.</summary>
    public float SetData(ChatMessage message)
    {
        Message = message;
        Height = SetDataImpl(message);
        return Height;
    }

    protected abstract float SetDataImpl(ChatMessage message);

    /// <summary>The sender as the team knows them now, else the name the message was sent with.</summary>
    public static string GetSenderName(ChatMessage message)
    {
        if (TeamDBController.Instance.TeamData.Members is { } members && message.SenderId is { } id
            && members.TryGetValue(id, out var member) && !string.IsNullOrWhiteSpace(member.UserName))
            return member.UserName;
        return message.Sender ?? "";
    }

    /// <summary>Sets the element's height and keeps its width.</summary>
    protected void SetHeight(float height) => RectTr.SizeOffset = RectTr.SizeOffset with { Y = height };
}
