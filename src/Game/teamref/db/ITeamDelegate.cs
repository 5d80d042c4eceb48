namespace K3WModule.TeamRef;

/// <summary>What the host decides for the team module.</summary>
public interface ITeamDelegate
{
    bool NeedTutorial();

    void FinishTutorial();

    bool IsAbleToRequestHeart();
}
