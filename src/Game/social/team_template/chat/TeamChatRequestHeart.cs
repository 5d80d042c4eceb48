/*
 * Shows a request for lives and passes a tap on its send button up to the chat panel. SetDataImpl
 * decides from the message's list of senders which of the two buttons shows, and the click
 * handlers rely on the state it leaves.
 */
using System.Numerics;
using Engine;
using Game.Foundation;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>A team mate asking for lives: a gauge of who has sent one, and a send button for those who have not.</summary>
public sealed class TeamChatRequestHeart : ChatMessageElement
{
    public const string AlreadyHelpedText = "You already helped this clan member.";
    public const int MaxSenders = 5;

    public Label? userName;
    public SceneObject? helpButtonsRoot;
    public Button? sendBtn;
    public Button? sendBtnDisabled;
    public GaugeWithText? gauge;
    public bool helped;

    protected override void OnStart()
    {
        sendBtn?.Clicked.AddListener(OnClickSendHeart);
        sendBtnDisabled?.Clicked.AddListener(OnClickDisableSendHeart);
    }

    protected override float SetDataImpl(ChatMessage message)
    {
        if (userName is not null)
            userName.Text = GetSenderName(message);
        var me = TeamDBController.Instance.MyData.UId;
        // Without a sender list or a user id of mine, this counts as not helped.
        helped = message.HeartSenderIdList is { } senders && me is not null && senders.Contains(me);
        helpButtonsRoot?.SetActive(message.SenderId != me);
        sendBtn?.Owner.SetActive(!helped);
        sendBtnDisabled?.Owner.SetActive(helped);
        gauge?.UpdateGauge(message.HeartSenderIdList?.Count ?? 0, MaxSenders, true, 0.5f);
        // The height is the template's, as no text here can make the row grow.
        return RectTr.Size.Y;
    }

    public void OnClickSendHeart()
    {
        QXSoundHelper.Play(TeamTexts.ClickSound, false, 1);
        // Stops a second gift when the click arrives after the message has marked me as a sender.
        if (helped)
            return;
        var at = sendBtn is null ? Vector2.Zero : new Vector2(sendBtn.Owner.Position.X, sendBtn.Owner.Position.Y);
        Owner.GetComponentInParentRecursive<IChatItemClickListener>()?.OnClickSendHeart(Message, at);
    }

    public void OnClickDisableSendHeart()
    {
        QXSoundHelper.Play(TeamTexts.ClickSound, false, 1);
        TeamTexts.Toast(AlreadyHelpedText);
    }
}
