using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>A notice of a team event in the chat, such as a member who joined or left.</summary>
public class TeamChatSystem : ChatMessageElement
{
    public Label? title;
    public Label? msg;
    public UiRect? headerRT;

    protected override float SetDataImpl(ChatMessage message)
    {
        if (title is not null)
            title.Text = message.Message ?? "";
        return RectTr.Size.Y;
    }
}
