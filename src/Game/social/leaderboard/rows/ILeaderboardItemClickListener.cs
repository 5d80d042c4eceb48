using System.Numerics;

namespace K3WPlatform.Brevina.Template;

/// <summary>Hears taps on the leaderboard's rows: another's row, or the player's own.</summary>
public interface ILeaderboardItemClickListener
{
    void OnClickLeaderboardItem(BrevinaItemData data, Vector2 pos);

    void OnClickMyLeaderboardItem(BrevinaItemData data, Vector2 pos);
}
