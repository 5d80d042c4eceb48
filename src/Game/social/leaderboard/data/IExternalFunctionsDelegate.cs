namespace K3WPlatform.Brevina;

/// <summary>What the leaderboard learns from the rest of the game: the player's team, name and country.</summary>
public interface IExternalFunctionsDelegate
{
    bool IsReadyTeamAPI { get; }

    string MyTeamId { get; }

    string MyName { get; }

    string MyCountry { get; }
}
