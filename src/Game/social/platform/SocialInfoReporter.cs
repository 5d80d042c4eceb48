/*
 * Sends a report when the player is signed in and otherwise stores its value in the preferences,
 * one value per board or achievement. Settle updates that store from the service's answer. The two
 * resends walk the boards and achievements in the settings, pick those with a stored value and
 * pass them through the ordinary report methods, so a resend is stored or cleared by the same
 * rules. They expect a signed-in player.
 */
using Engine;
using Game.Foundation;
using Game.Social.Platform;
using K3WPlatform.Social;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Harrowin;

/// <summary>
/// Reports scores and achievement progress to the game service. A report the service does not take is kept on the
/// device under its board or achievement, and sent again by the two resends; one that it takes is forgotten.
/// </summary>
public static class SocialInfoReporter
{
    /// <summary>
    /// Separate prefixes keep a board and an achievement with the same id apart: "a1" becomes
    /// "sync_lb_a1" or "sync_ac_a1". Changing a prefix would strand values already kept on devices.
    /// </summary>
    public const string LeaderboardPrefix = "sync_lb_";
    public const string AchievementPrefix = "sync_ac_";

    public static void ReportScore(long score, string? key, Action<bool>? callback)
    {
        Dbg.Assert(!string.IsNullOrEmpty(key), "SocialInfoReporter.ReportScore key not set");
        var storeKey = LeaderboardPrefix + key;
        var service = GameServices.Current;
        if (!service.IsAuthenticated)
        {
            Keep(storeKey, score);
            // The refusal is handed to a later frame, so the caller's code after ReportScore runs
            // before its callback.
            TaskManager.DoNextFrame(() => callback?.Invoke(false), 1);
            return;
        }

        service.ReportScore(score, key ?? "", success =>
        {
            // The store is settled first, so a callback that looks at the kept value sees the
            // outcome of this report.
            Settle(storeKey, score, success);
            callback?.Invoke(success);
        });
    }

    public static void ReportProgress(float progress, string? id, Action<bool>? callback)
    {
        Dbg.Assert(!string.IsNullOrEmpty(id), "SocialInfoReporter.ReportProgress id not set");
        var storeKey = AchievementPrefix + id;
        var service = GameServices.Current;
        if (!service.IsAuthenticated)
        {
            // Progress follows the same path as a score: kept first, then reported as false on a
            // later frame.
            Keep(storeKey, progress);
            TaskManager.DoNextFrame(() => callback?.Invoke(false), 1);
            return;
        }

        service.ReportProgress(id ?? "", progress, success =>
        {
            Settle(storeKey, progress, success);
            callback?.Invoke(success);
        });
    }

    /// <summary>Sends again every kept score, board by board in the settings' order.</summary>
    public static void SyncLeaderBoard()
    {
        Dbg.Assert(GameServices.Current.IsAuthenticated, "SocialInfoReporter.SyncLeaderBoard fail : not authenticated");
        foreach (var board in SocialPlatformInstance.Instance?.leaderboards ?? [])
        {
            // This must build the same key as ReportScore, so a score is found here when it was
            // reported under the board's id in the settings.
            var storeKey = LeaderboardPrefix + board.id;
            // Asking for the key tells a kept 0, which is sent, from nothing kept, which is
            // skipped.
            if (!Preferences.HasKey(storeKey))
                continue;
            var score = (long)Preferences.GetFloat(storeKey);
            ReportScore(score, board.id, success => Log.Info("LeaderBoard Report " + storeKey + (success ? " Success." : " Fail.")));
        }
    }

    /// <summary>Sends again every kept progress, achievement by achievement in the settings' order.</summary>
    public static void SyncAchievements()
    {
        Dbg.Assert(GameServices.Current.IsAuthenticated, "SocialInfoReporter.SyncAchievements fail : not authenticated");
        foreach (var achievement in SocialPlatformInstance.Instance?.achievements ?? [])
        {
            var storeKey = AchievementPrefix + achievement.id;
            if (!Preferences.HasKey(storeKey))
                continue;
            var progress = Preferences.GetFloat(storeKey);
            // The kept value stays in place until the service answers; Settle then removes it on
            // success or writes it again on failure.
            ReportProgress(progress, achievement.id, success => Dbg.Verbose("Achievement Progress " + storeKey + (success ? " Success." : " Fail.")));
        }
    }

    /// <summary>
    /// A first report that succeeds finds no key and leaves the preferences untouched; a resend
    /// that succeeds finds its key and deletes it.
    /// </summary>
    static void Settle(string storeKey, float value, bool success)
    {
        if (!success)
            Keep(storeKey, value);
        else if (Preferences.HasKey(storeKey))
            Preferences.DeleteKey(storeKey);
    }

    /// <summary>
    /// There is one slot per key, so a later value replaces the earlier one: 300 kept after 500
    /// leaves 300. Saving at once means the value does not wait for some later save.
    /// </summary>
    static void Keep(string storeKey, float value)
    {
        Preferences.SetFloat(storeKey, value);
        Preferences.Save();
    }
}
