/*
 * Shows a join request and passes the answer, 0 to decline or 1 to accept, up to the chat panel
 * that holds the row.
 */
using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>A player's request to join the team, with the leaders' accept and decline buttons.</summary>
public sealed class TeamChatRequestJoin : ChatMessageElement
{
    public const string RequestText = "Requesting to Join!";

    public Label? userName;
    public Button? declineButton;
    public Button? acceptButton;

    protected override void OnStart()
    {
        declineButton?.Clicked.AddListener(() => Answer(0));
        acceptButton?.Clicked.AddListener(() => Answer(1));
    }

    protected override float SetDataImpl(ChatMessage message)
    {
        if (userName is not null)
            userName.Text = (message.Sender ?? "") + RequestText;
        return RectTr.Size.Y;
    }

    /// <summary>
    /// Reads Message at the click, so a reused element answers the request it shows now.
    /// </summary>
    public void Answer(int btnIdx) => Owner.GetComponentInParentRecursive<IChatItemClickListener>()?.OnClickAnswerRequestJoin(Message, btnIdx);
}
