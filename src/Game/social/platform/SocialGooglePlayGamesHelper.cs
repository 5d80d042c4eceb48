/*
 * Forwards activation and sign-out to the current game service, and turns the player's statistics
 * into one analytics event. The statistics arrive through a callback, so SendPlayerStatData
 * returns without a result and reports the outcome in the log alone. The player must be signed in
 * before it is called.
 */
using System.Globalization;
using Engine;
using Game.Social.Platform;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.Social;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.SocialInternal;

/// <summary>The helper for the phone's game service: it activates the service and sends the player's statistics to analytics.</summary>
public sealed class SocialGooglePlayGamesHelper : ISocialThirdPartyHelper
{
    public const string StatEvent = "PLAYER_STAT";

    public void Activate() => GameServices.Current.Activate(SocialPlatformInstance.Instance?.GpgsEnableSavedGames ?? false);

    public void UnAuthenticate() => GameServices.Current.SignOut();

    public void SendPlayerStatData()
    {
        var service = GameServices.Current;
        Dbg.Assert(service.IsAuthenticated, "SocialPlatformContext.SendPlayerStatData : GooglePlayService Not Authenticated");
        service.LoadPlayerStats((status, stats) =>
        {
            // Statuses of 0 and below are the service's successes.
            if (status > 0 || stats is not { Valid: true })
            {
                Log.Info("SocialPlatformContext.SendPlayerStatData : Fail");
                return;
            }

            // The values are known by position alone, so their order must stay. The invariant
            // culture keeps a fraction as 0.5 where some locales would write 0,5.
            var text = string.Format(
                CultureInfo.InvariantCulture,
                "{0}|{1}|{2}|{3}|{4}|{5}|{6}",
                stats.AverageSessionLength,
                stats.ChurnProbability,
                stats.DaysSinceLastPlayed,
                stats.NumberOfPurchases,
                stats.NumberOfSessions,
                stats.SessionPercentile,
                stats.SpendPercentile);
            // The user id is read when the statistics arrive, not when they were requested.
            AnalyticsHelper.LogEvent(StatEvent, service.UserId, text);
            Log.Info("SocialPlatformContext.SendPlayerStatData : " + text);
        });
    }
}
