using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>A notice of a team event in the chat, such as a member who joined or left.</summary>
public class TeamChatSystem : ChatMessageElement
{
    public Label? title;
    public Label? msg;
    public UiRect? headerRT;

    /// <summary>The template's height, the least a notice takes.</summary>
    float _initialHeight;

    protected override float SetDataImpl(ChatMessage message)
    {
        var height = SetTextAndCalculateHeight(message);
        SetHeight(height);
        return height;
    }

    /// <summary>Puts the text in and answers the height that holds all its lines, never below the template's.</summary>
    public float SetTextAndCalculateHeight(ChatMessage message)
    {
        if (_initialHeight <= 0)
            _initialHeight = RectTr.Size.Y;
        if (title is null)
            return _initialHeight;
        title.Text = message.Message ?? "";
        var around = RectTr.Size.Y - title.UiRect.Size.Y;
        return MathF.Max(_initialHeight, around + title.PreferredSize(Axis.Vertical));
    }
}
