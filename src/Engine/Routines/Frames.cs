using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Awaitable waits on the frame loop, for code written with async and await. Use these rather than Task.Delay,
/// which follows the wall clock instead of game time.
/// </summary>
public static class Frames
{
    /// <summary>Resumes on the next frame.</summary>
    public static NextFrameAwaitable Next() => default;

    /// <summary>Resumes after <paramref name="count"/> frames.</summary>
    public static async Task Next(int count)
    {
        for (var i = 0; i < count; i++)
            await Next();
    }

    /// <summary>Waits milliseconds of scaled game time (or unscaled, when asked).</summary>
    public static Task Delay(int milliseconds, bool unscaled = false, CancellationToken cancel = default) =>
        Seconds(milliseconds / 1000f, unscaled, cancel);

    public static Task Seconds(float seconds, bool unscaled = false, CancellationToken cancel = default)
    {
        var clock = Runtime.Current.Clock;
        var end = (unscaled ? clock.UnscaledTime : clock.Time) + seconds;
        return Until(() => (unscaled ? clock.UnscaledTime : clock.Time) >= end, cancel);
    }

    /// <summary>Resumes on the first frame on which the condition holds (at once when it holds now).</summary>
    public static Task Until(Func<bool> condition, CancellationToken cancel = default)
    {
        if (condition())
            return Task.CompletedTask;
        var source = new TaskCompletionSource(TaskCreationOptions.None);
        Runtime.Current.Waiters.Add(new FrameWaiter(condition, source, cancel));
        return source.Task;
    }

    public static Task While(Func<bool> condition, CancellationToken cancel = default) => Until(() => !condition(), cancel);

    /// <summary>Logs what a task that nobody awaits throws, instead of letting it go unobserved.</summary>
    public static void Forget(this Task task, string? what = null)
    {
        if (task.IsCompleted)
        {
            if (task.IsFaulted)
                Log.Exception(task.Exception!.GetBaseException(), what ?? "Task");
            return;
        }

        task.ContinueWith(
            static (t, what) => Log.Exception(t.Exception!.GetBaseException(), (string?)what ?? "Task"),
            what,
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    public readonly struct NextFrameAwaitable
    {
        public NextFrameAwaiter GetAwaiter() => default;
    }

    public readonly struct NextFrameAwaiter : INotifyCompletion
    {
        public bool IsCompleted => false;

        public void OnCompleted(Action continuation) => Runtime.Current.NextFrame.Add(continuation);

        public void GetResult()
        {
        }
    }
}
