using Microsoft.Extensions.Time.Testing;

namespace Engine.Tests;

/// <summary>A runtime on a fake clock that moves on by one frame, 1/60 s, for each step.</summary>
sealed class SteppedRuntime
{
    /// <summary>1/60 s rounded up to the clock's tick, so that 60 frames make at least a second.</summary>
    public static readonly TimeSpan Frame = TimeSpan.FromTicks((TimeSpan.TicksPerSecond + 59) / 60);

    public SteppedRuntime(string? contentFolder = null)
    {
        var options = new RuntimeOptions { Clock = Clock, Seed = 7 };
        Runtime = new Runtime(contentFolder is null ? options : options with { ContentFolder = contentFolder });
    }

    public FakeTimeProvider Clock { get; } = new();

    public Runtime Runtime { get; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(Frame);
            Runtime.Step();
        }
    }

    /// <summary>Steps the frames that make up this much time, to the nearest frame.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Round(seconds * 60));
}
