/*
 * Keeps a label showing the time left on the bounty treasure. Enabling the component starts a
 * routine that writes the label, waits a second and repeats until the manager reports the ladder
 * closed; it then writes the closing word and ends, so a reopened ladder shows only once the
 * component is enabled again.
 */
using System.Collections;
using System.Globalization;
using Engine;
using K3WModule.BountyTreasure;

namespace Game.Store;

/// <summary>The bounty treasure's countdown to Saturday 00:00, written once a second; "Finished" once the ladder has closed.</summary>
public sealed class BountyTreasureTimer : Component
{
    public const string Finished = "Finished";

    public Label? timerText;

    protected override void OnEnable() => StartRoutine(CoTick());

    IEnumerator CoTick()
    {
        while (true)
        {
            var manager = BountyTreasureManager.Instance;
            var open = manager.IsAvailable;
            if (timerText is not null)
                timerText.Text = open ? Format(manager.BountyTreasureRemianTime) : Finished;
            if (!open)
                yield break;
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>"hh:mm:ss" under a day, else "dD hh:mm:ss".</summary>
    public static string Format(TimeSpan r)
    {
        // Whole days are taken out of the total hours: 26 h 3 min 4 s gives d = 1 and "1D
        // 02:03:04".
        var d = (int)r.TotalDays;
        return d < 1
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)r.TotalHours, r.Minutes, r.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0}D {1:00}:{2:00}:{3:00}", d, (int)r.TotalHours - 24 * d, r.Minutes, r.Seconds);
    }
}
