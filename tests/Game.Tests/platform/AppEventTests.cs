/*
 * Checks how ApplicationEventHelper passes the runtime's focus, pause and quit events on to its
 * listeners. PlatformRuntime raises the events, and the receivers write what they hear into one
 * shared list, so its order shows the order of delivery.
 */
using K3WPlatform.Base;

namespace Game.Tests.Platform;

public sealed class AppEventTests
{
    sealed class Receiver(List<string> heard, string name, int order) : IApplicationEventListener
    {
        public bool RemoveOnQuit;

        public int callbackOrder => order;

        public void OnApplicationFocus(bool focused) => heard.Add($"{name} focus {focused}");

        public void OnApplicationPause(bool paused) => heard.Add($"{name} pause {paused}");

        public void OnApplicationQuit()
        {
            heard.Add($"{name} quit");
            // Leaves while the quit is still being delivered, the moment at which changing the
            // list of listeners could make the helper skip or lose the rest.
            if (RemoveOnQuit)
                ApplicationEventHelper.RemoveListener(this);
        }
    }

    [Fact]
    public void Receivers_hear_in_ascending_order_once_each_and_one_that_leaves_during_quit_does_not_stop_the_rest()
    {
        using var game = new PlatformRuntime();
        ApplicationEventHelper.Initialize();
        var heard = new List<string>();
        var late = new Receiver(heard, "late", 32);
        var leaving = new Receiver(heard, "leaving", -5) { RemoveOnQuit = true };
        // Added as 32, 0, -5 and then 32 again, so neither the order of adding nor the repeat may
        // show in what is heard.
        ApplicationEventHelper.AddListener(late);
        ApplicationEventHelper.AddListener(new Receiver(heard, "middle", 0));
        ApplicationEventHelper.AddListener(leaving);
        ApplicationEventHelper.AddListener(late);
        game.Step();

        game.Runtime.SetPaused(true);
        game.Runtime.Quit();

        Assert.Equal(["leaving pause True", "middle pause True", "late pause True", "leaving quit", "middle quit", "late quit"], heard);
        // The list is emptied to see who is left: leaving removed itself during quit and no longer
        // hears the focus change.
        heard.Clear();
        game.Runtime.SetFocus(false);
        Assert.Equal(["middle focus False", "late focus False"], heard);
    }

    [Fact]
    public void A_failing_receiver_ends_that_event_only()
    {
        using var game = new PlatformRuntime();
        ApplicationEventHelper.Initialize();
        var heard = new List<string>();
        // With order 0 it is called ahead of "after" at 1, so its exception cuts the focus event
        // off before "after" is reached. The next event starts afresh, and the exception ends up
        // in the log.
        ApplicationEventHelper.AddListener(new Failing());
        ApplicationEventHelper.AddListener(new Receiver(heard, "after", 1));
        game.Step();

        game.Runtime.SetFocus(false);
        game.Runtime.SetPaused(true);

        Assert.Equal(["after pause True"], heard.Where(h => h.Contains("pause", StringComparison.Ordinal)));
        Assert.DoesNotContain("after focus False", heard);
        Assert.Contains(game.Lines, l => l.Message.Contains("receiver broke", StringComparison.Ordinal));
    }

    /// <summary>
    /// Throws on focus alone; its pause does nothing, so the following event can run through to the
    /// other receiver.
    /// </summary>
    sealed class Failing : IApplicationEventListener
    {
        public int callbackOrder => 0;

        public void OnApplicationFocus(bool focused) => throw new InvalidOperationException("receiver broke");

        public void OnApplicationPause(bool paused)
        {
        }

        public void OnApplicationQuit()
        {
        }
    }
}
