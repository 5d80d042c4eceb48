namespace K3WModule.TeamRef;

/// <summary>What the host does for the star rush: its tutorial and a logging hook.</summary>
public interface IStarRushDelegate
{
    bool NeedTutorial();

    void FinishTutorial();

    void WriteLog(string tableId, int tier, string userCount, int ranking, string eventType, int userLevel, int playLevel, int earnStarCount);
}
