namespace K3WModule.CommonLog;

/// <summary>The open chance, and the ways it can be taken.</summary>
public enum Classification
{
    REWARD = 0,
    INTERSTITIAL = 1,
    IAP = 2,
    CHANCE = 3,
    USECOIN = 4,
}
