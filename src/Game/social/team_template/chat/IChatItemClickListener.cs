using System.Numerics;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>What the chat's rows ask of their panel: a life for a team mate, and an answer to a join request.</summary>
public interface IChatItemClickListener
{
    void OnClickSendHeart(ChatMessage message, Vector2 btnPos);

    /// <summary>Answers a join request: <paramref name="btnIdx"/> is 1 to accept and 0 to decline.</summary>
    void OnClickAnswerRequestJoin(ChatMessage message, int btnIdx);
}
