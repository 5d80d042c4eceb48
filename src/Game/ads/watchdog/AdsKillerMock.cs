using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Promotion;

/// <summary>An ad killer that only logs and never closes anything.</summary>
public sealed class AdsKillerMock : IAdsKiller
{
    public bool IsAlreadyReserved => false;

    public void ReserveKillAds(int seconds, Action completion) =>
        Debugger.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "K3WPlatform.Promotion.AdsKillerMock::ReserveKillAds : {0}", seconds));
}
