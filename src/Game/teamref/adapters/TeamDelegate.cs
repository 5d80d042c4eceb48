using K3WModule.TeamRef;

namespace Game.TeamRef;

/// <summary>The game's answers to the team module: no team tutorial and no heart requests, since the game has no team screens.</summary>
public sealed class TeamDelegate : ITeamDelegate
{
    public bool NeedTutorial() => false;

    public void FinishTutorial()
    {
    }

    public bool IsAbleToRequestHeart() => false;
}
