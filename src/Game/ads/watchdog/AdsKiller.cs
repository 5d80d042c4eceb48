/*
 * Refuses a kill reservation while one is pending and otherwise passes it to AdsKillerAndroid,
 * which holds the pending state.
 */
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Promotion;

/// <summary>The ad killer's door: one reservation at a time.</summary>
public static class AdsKiller
{
    static readonly IAdsKiller Impl = new AdsKillerAndroid();

    public static void ReserveKillAds(int seconds, Action completion)
    {
        // A refused completion is dropped and not run later; the earlier reservation stands.
        if (Impl.IsAlreadyReserved)
        {
            Debugger.Error("AdsKiller::ReserveKillAds - already reserved kill ads");
            return;
        }

        Debugger.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "----- AdsKiller::ReserveKillAds : {0}", seconds));
        Impl.ReserveKillAds(seconds, completion);
    }
}
