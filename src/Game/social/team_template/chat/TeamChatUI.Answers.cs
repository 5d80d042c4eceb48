/*
 * Carries out what the player does in the chat: sending a text, answering a join request and
 * giving a life. Each public handler starts a task without waiting for it, so the task itself has
 * to report a failure to the player. Answers and gifts hold the loading lock while the server
 * works; a text is sent without it, so the player can go on typing.
 */
using System.Numerics;
using Game.Foundation;
using K3WModule.Core;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Kinlo.Prefab;

public sealed partial class TeamChatUI
{
    public const string TeamFullText = "This team is full";
    public const string OtherTeamText = "This user already joined another team.";

    public void OnChatFinished(string text)
    {
        // What a player types is theirs: it goes to no log.
        chatInputField?.SetTextWithoutNotify("");
        // The field is already empty by now, so a text of spaces vanishes without a toast.
        if (string.IsNullOrWhiteSpace(text))
            return;
        if (BadWordFilter.IsContainBadWord(text))
        {
            TeamTexts.Toast(BadWordText);
            chatInputField?.SetTextWithoutNotify("");
            return;
        }

        // The message joins the list when the server sends it back to the room.
        _ = Send(text);
    }

    /// <summary>
    /// A send that fails, whatever the reason, says so in words and gives the text back to the field, unless the
    /// player has begun another one meanwhile.
    /// </summary>
    async Task Send(string text)
    {
        var result = await Facade.SendNormalChatMessageAsync(text);
        if (result.error == DBErrorCode.None)
            return;
        Debugger.Warning("TeamChatUI :: Send failed : " + result.error);
        TeamTexts.Toast(TeamTexts.FailedSend);
        // For example, a failed "hello" returns to an empty field, but not to one that already
        // holds "hi". It is set without notice, so OnChatTyping does not run.
        if (chatInputField is { } field && field.Text.Length == 0)
            field.SetTextWithoutNotify(text);
    }

    public void OnClickAnswerRequestJoin(ChatMessage message, int btnIdx) => _ = AnswerRequestJoin(message, btnIdx == 1);

    async Task AnswerRequestJoin(ChatMessage message, bool accept)
    {
        QXSoundHelper.Play(TeamTexts.CommonSound, false, 1);
        ScreenMultiLock.Lock(TeamTexts.Loading);
        DBResult result;
        try
        {
            result = accept ? await Facade.AcceptJoinRequestAsync(message) : await Facade.DeclineJoinRequestAsync(message);
        }
        finally
        {
            // Runs even when the call throws; otherwise the loading lock would stay on the screen.
            ScreenMultiLock.Unlock();
        }

        switch (result.error)
        {
            case DBErrorCode.None:
                return;
            // The two cases with their own words apply only to accepting. The same code after a
            // decline falls to the default.
            case DBErrorCode.TeamIsFull when accept:
                TeamTexts.Toast(TeamFullText);
                return;
            case DBErrorCode.AlreadyHasJoinedTeam when accept:
                TeamTexts.Toast(OtherTeamText);
                return;
            default:
                TeamTexts.CodeOrNetwork(result.error);
                return;
        }
    }

    public void OnClickSendHeart(ChatMessage message, Vector2 btnPos) => _ = SendHeart(message);

    static async Task SendHeart(ChatMessage message)
    {
        QXSoundHelper.Play(TeamTexts.CommonSound, false, 1);
        ScreenMultiLock.Lock(TeamTexts.Loading);
        DBResult result;
        try
        {
            result = await Facade.SendHeartAsync(message);
        }
        finally
        {
            // Released before the result is reported, and also when the call throws.
            ScreenMultiLock.Unlock();
        }

        TeamTexts.NetworkOrCode(result.error);
    }
}
