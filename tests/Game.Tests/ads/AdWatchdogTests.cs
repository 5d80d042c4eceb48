/*
 * Drives two ad watchdog services inside a running game: the checker's alert, answered through the
 * plugin's listener, and the kill reservation, timed by the game clock and completed while the
 * game is stepped.
 */
using Engine;
using Game.Tests.Store;
using K3WPlatform.Promotion;
using Services.AdWatchdog;
using Services.DevicePlugin;

namespace Game.Tests.Ads;

public sealed class AdWatchdogTests
{
    /// <summary>
    /// The match is exact, so "OK" counts as no. A null label stands for the alert's cancel path.
    /// </summary>
    [Theory]
    [InlineData("Ok", true)]
    [InlineData("OK", false)]
    [InlineData("Cancel", false)]
    [InlineData(null, false)]
    public void The_checker_s_alert_answers_yes_only_for_Ok_and_only_once(string? label, bool expected)
    {
        using var game = new EconomyGame();
        var checker = new DesktopAdsChecker();
        game.Game.Runtime.SetService<IAdsCheckerPlugin>(checker);
        var answers = new List<bool>();

        AdsChecker.SetAlertCallback(answers.Add);
        if (label is null)
            checker.Listener!.alertButtonCanceled();
        else
            checker.Listener!.alertButtonClicked(label);
        // This second answer must add nothing: the first one uses the callback up, whichever way
        // it came.
        checker.Listener.alertButtonClicked("Ok");

        Assert.Equal([expected], answers);
    }

    [Fact]
    public void The_killer_takes_one_reservation_at_a_time_and_completes_on_the_main_thread()
    {
        using var game = new EconomyGame();
        var completions = new List<int>();
        var main = Environment.CurrentManagedThreadId;

        AdsKiller.ReserveKillAds(5, () => completions.Add(Environment.CurrentManagedThreadId));
        // Were this second reservation taken, -1 would appear among the completions.
        AdsKiller.ReserveKillAds(5, () => completions.Add(-1));
        game.Game.Clock.Advance(TimeSpan.FromSeconds(6));
        var limit = System.Diagnostics.Stopwatch.StartNew();
        // The clock has already passed the 5 seconds; stepping lets the completion arrive, and the
        // real-time limit ends a run where it does not.
        while (completions.Count == 0 && limit.Elapsed < TimeSpan.FromSeconds(10))
        {
            game.Game.Step();
            Thread.Yield();
        }

        Assert.Equal([main], completions);
        Assert.True(game.Game.Logged("AdsKiller::ReserveKillAds - already reserved kill ads"));
    }
}
