namespace Game.App;

/// <summary>What the game asks of the account service about the player's social login.</summary>
public interface ISocialAccount
{
    /// <summary>Whether a Facebook or Google login is linked and active.</summary>
    bool IsSocialLoggedIn { get; }

    /// <summary>The kind of login the account service records; 0 when it records none.</summary>
    int LoggedInType { get; }

    /// <summary>Ends the social login.</summary>
    Task SocialLogout();
}
