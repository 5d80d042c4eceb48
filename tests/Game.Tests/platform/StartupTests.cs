/*
 * Exercises the start-up sequence against a PlatformRuntime whose frames the test drives itself.
 * Handlers and module contexts append to shared lists, so the order in which InitAsync reaches
 * them can be compared as a whole. They must be registered before InitAsync starts, because the
 * test asserts what the run itself announced. The last theory leaves start-up aside and drives
 * AsyncUtility.RunActions with a clock advanced by hand, to show where its time budget gives way
 * to a new frame.
 */
using Harrowin;
using K3WPlatform.Core;

namespace Game.Tests.Platform;

public sealed class StartupTests
{
    sealed class Recorder(List<string> order, string name) : IModuleContext
    {
        public void Initialize() => order.Add(name);
    }

    /// <summary>
    /// Records synchronously inside Report. The library's Progress&lt;T&gt; posts its callbacks
    /// instead, so values could arrive late or out of order and the rising check would mean
    /// nothing.
    /// </summary>
    sealed class Progress : IProgress<float>
    {
        public readonly List<float> Seen = [];

        public void Report(float value) => Seen.Add(value);
    }

    [Fact]
    public void The_six_steps_run_in_order_and_the_caller_sees_one_rising_fraction_up_to_one()
    {
        using var game = new PlatformRuntime(region: "DE");
        var order = new List<string>();
        Harrowin.Platform.OnChangeConsentAgree += (type, agreed) => order.Add($"consent {type} {agreed}");
        Harrowin.Platform.InitBAAS += () => order.Add("back end");
        Module.AddModuleContext(new Recorder(order, "first module"));
        Module.AddModuleContext(new Recorder(order, "second module"));
        Profile.OnCompleteSetUserLv += () => order.Add("profile");
        Harrowin.Platform.OnCompleteInitialize += async progress =>
        {
            order.Add("completion starts");
            // Waiting a frame makes the handler truly asynchronous: "completion ends" is only in
            // the list if InitAsync awaits the handler rather than just starting it.
            await Engine.Frames.Next();
            progress?.Report(1f);
            order.Add("completion ends");
        };
        var progress = new Progress();

        game.Run(Harrowin.Platform.InitAsync(progress));

        Assert.Equal(
            ["consent TOS_Agreed False", "consent Targeting_Ads_Agreed False", "back end", "first module", "second module", "profile", "completion starts", "completion ends"],
            order);
        Assert.True(Harrowin.Platform.IsInitialized);
        // Comparing the list with its sorted self proves the values never fall; repeated values
        // still pass.
        Assert.Equal(progress.Seen.Order(), progress.Seen);
        Assert.Equal(1f, progress.Seen[^1], 4);
    }

    [Fact]
    public void Outside_the_consent_region_only_the_terms_are_announced_and_without_completion_handlers_the_last_fraction_is_five_sixths()
    {
        using var game = new PlatformRuntime(region: "US");
        var heard = new List<Harrowin.Platform.CONSENT>();
        Harrowin.Platform.OnChangeConsentAgree += (type, _) => heard.Add(type);
        var progress = new Progress();

        game.Run(Harrowin.Platform.InitAsync(progress));

        Assert.Equal([Harrowin.Platform.CONSENT.TOS_Agreed], heard);
        Assert.Equal(5f / 6f, progress.Seen[^1], 4);
    }

    [Fact]
    public void A_failing_step_stops_the_start_up_and_reaches_the_caller()
    {
        using var game = new PlatformRuntime();
        var profileRan = false;
        Module.AddModuleContext(new Failing());
        Profile.OnCompleteSetUserLv += () => profileRan = true;

        // Started without Run, so the failure stays on the task for inspection while the loop
        // steps the frames. The null progress also shows that a caller may decline reports.
        var start = Harrowin.Platform.InitAsync(null);
        for (var i = 0; i < 10; i++)
            game.Step();

        Assert.True(start.IsFaulted);
        Assert.IsType<InvalidOperationException>(start.Exception!.GetBaseException());
        Assert.False(profileRan);
        Assert.False(Harrowin.Platform.IsInitialized);
    }

    sealed class Failing : IModuleContext
    {
        public void Initialize() => throw new InvalidOperationException("module broke");
    }

    /// <summary>
    /// The budget is 0.1 s. Steps of 0.03 s reach 0.12 after four, so a frame passes before index
    /// 4, and the count starts again for index 8. Spending exactly 0.1 yields nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.03, 0.03, 0.03, 0.03, 0.03, 0.03, 0.03, 0.03, 0.03, 0.03 }, new[] { 4, 8 })]
    [InlineData(new[] { 0.5, 0.0 }, new[] { 1 })]
    [InlineData(new[] { 0.1, 0.0 }, new int[0])]
    public void A_frame_is_yielded_before_the_step_that_follows_a_spent_budget(double[] stepSeconds, int[] yieldsBefore)
    {
        using var game = new PlatformRuntime();
        var frames = new List<int>();

        var run = AsyncUtility.RunActions("test", stepSeconds.Length, i =>
        {
            frames.Add(game.StepsTaken);
            game.Clock.Advance(TimeSpan.FromSeconds(stepSeconds[i]));
            return Task.CompletedTask;
        }, 0.1f);
        game.Run(run);

        // Keeps each index whose frame number differs from the one before it, which is where a
        // yield took place.
        var yielded = Enumerable.Range(1, frames.Count - 1).Where(i => frames[i] != frames[i - 1]).ToArray();
        Assert.Equal(yieldsBefore, yielded);
    }
}
