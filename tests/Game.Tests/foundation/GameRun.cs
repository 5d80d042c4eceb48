using System.Diagnostics;
using Engine;

namespace Game.Tests.Foundation;

/// <summary>Steps a test runtime in frames of a chosen length, and until something has happened.</summary>
static class GameRun
{
    /// <summary>Runs frames of <paramref name="seconds"/> each.</summary>
    public static void Frames(this StoreRuntime game, int count, double seconds)
    {
        for (var i = 0; i < count; i++)
        {
            game.Clock.Advance(TimeSpan.FromSeconds(seconds));
            game.Runtime.Step();
        }
    }

    /// <summary>
    /// Runs frames (of no game time, unless given) until the condition holds, for work that another thread finishes (a
    /// reply on loopback); the real-time limit only turns a hang into a failure.
    /// </summary>
    public static void Until(this StoreRuntime game, Func<bool> condition, double seconds = 0)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Network.RawHttpServer.Limit)
                throw new TimeoutException("The condition did not come true.");
            game.Clock.Advance(TimeSpan.FromSeconds(seconds));
            game.Runtime.Step();
            Thread.Yield();
        }
    }

    /// <summary>The result of a task that has finished; the test fails when it has not.</summary>
    public static T Finished<T>(this Task<T> task)
    {
        Assert.True(task.IsCompleted, "The task has not finished.");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>The error of a task that has failed.</summary>
    public static Exception Failure(this Task task)
    {
        Assert.True(task.IsCompleted, "The task has not finished.");
        return task.Exception?.GetBaseException() ?? throw new Xunit.Sdk.XunitException("The task did not fail.");
    }
}
