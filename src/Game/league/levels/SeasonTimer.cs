/*
 * Shows the time left in the season, or the offline text, on a label. OnUpdate recomputes the text
 * from the league's end time and the server clock, so no countdown state is kept between frames.
 */
using System.Globalization;
using Engine;
using Game.Foundation;

namespace Game.League;

/// <summary>The countdown of the current season on the league button, written every frame.</summary>
public sealed class SeasonTimer : Component
{
    public const string FinishedText = "Finished";
    public const string EndedText = "Zen League";
    public const string OfflineText = "not connected";

    public Label? text;

    /// <summary>Whole days as "3Days"; under a day "07:05:09"; after the end "Zen League".</summary>
    public static string GetTimerText(DateTime endTime)
    {
        var span = endTime - ServerTime.Instance.GetServerTime(false);
        // Days drops the part day: 2 days 23 hours shows "2Days". A span already past has Days of
        // 0 or less and falls through to the check below; exactly zero shows "00:00:00".
        if (span.Days >= 1)
            return span.Days.ToString(CultureInfo.InvariantCulture) + "Days";
        if (span < TimeSpan.Zero)
            return EndedText;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);
    }

    public void SetTimerFinished()
    {
        if (text is not null)
            text.Text = FinishedText;
    }

    public void OnTimerEnd(DateTime startTime, DateTime endTime) => SetTimerFinished();

    protected override void OnUpdate()
    {
        if (text is null)
            return;
        if (!App.Director.IsNetworkOK())
        {
            text.Text = OfflineText;
            return;
        }

        // With neither a table nor league info the end time is DateTime.MinValue, which shows as
        // the ended text.
        var shown = GetTimerText(ZenLeagueHelper.GetCurrentLeagueEndTime());
        if (shown.Length > 0 && shown != text.Text)
            text.Text = shown;
    }
}
