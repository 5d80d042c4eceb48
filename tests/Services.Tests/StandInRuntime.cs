using Engine;

namespace Services.Tests;

/// <summary>A runtime with a fresh data folder on a clock that moves a 60th of a second a frame.</summary>
sealed class StandInRuntime
{
    public readonly ManualClock Clock = new(new DateTimeOffset(2025, 6, 2, 9, 0, 0, TimeSpan.Zero));
    public readonly Runtime Runtime;
    public readonly string DataFolder;

    public StandInRuntime(string? contentFolder = null, string? dataFolder = null)
    {
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "zv-services-" + Guid.NewGuid().ToString("N"));
        var options = new RuntimeOptions { Clock = Clock, Seed = 3, DataFolder = DataFolder };
        Runtime = new Runtime(contentFolder is null ? options : options with { ContentFolder = contentFolder });
        Platform.Host = new HeadlessHost();
    }

    /// <summary>Steps a frame at a time until the task ends (at most a second), then gives its result.</summary>
    public T Finish<T>(Task<T> task)
    {
        for (var i = 0; i < 60 && !task.IsCompleted; i++)
            Step();
        Assert.True(task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60));
            Runtime.Step();
        }
    }
}
