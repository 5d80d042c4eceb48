namespace K3WPlatform.Social;

/// <summary>The helper without a game service: it does nothing.</summary>
public sealed class SocialThirdPartyMockHelper : ISocialThirdPartyHelper
{
    public void Activate()
    {
    }

    public void SendPlayerStatData()
    {
    }

    public void UnAuthenticate()
    {
    }
}
