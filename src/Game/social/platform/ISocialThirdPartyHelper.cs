namespace K3WPlatform.Social;

/// <summary>The game service's own part of the social module: activation, the player's statistics and signing out.</summary>
public interface ISocialThirdPartyHelper
{
    void Activate();

    void SendPlayerStatData();

    void UnAuthenticate();
}
