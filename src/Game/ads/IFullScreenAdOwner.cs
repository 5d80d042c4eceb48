using Game.Ads;

namespace Harrowin.Promotion;

/// <summary>What the shared steps of a full-screen ad need of the interstitial or the rewarded video they serve.</summary>
internal interface IFullScreenAdOwner
{
    /// <summary>The name its log lines begin with.</summary>
    string LogTag { get; }

    AdManager.AdType AdType { get; }

    string GetNetworkAdapterName();

    void Load(Action<bool>? onLoaded);

    void Destroy();

    /// <summary>Makes the ad loadable again.</summary>
    void ResetStatus();

    /// <summary>Tells the ad manager how the current load ended.</summary>
    void AnswerLoad(bool loaded);

    /// <summary>Tells the ad manager that the ad is on screen.</summary>
    void AnswerShown();
}
