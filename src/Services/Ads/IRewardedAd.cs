namespace Services.Ads;

/// <summary>A loaded rewarded video; the reward notification comes once the player has earned it, before the close.</summary>
public interface IRewardedAd : IFullScreenAd
{
    void Show(Action rewarded);
}
