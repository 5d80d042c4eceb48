using System.Collections;
using Engine;

namespace Game.Foundation;

/// <summary>The app's entry to its routines, its delayed calls and the hand-over of work to the main thread.</summary>
public static class TaskManager
{
    /// <summary>Calls the action after that many frames; at once for 0 or less.</summary>
    public static void DoNextFrame(Action act, int yieldCount)
    {
        if (yieldCount <= 0)
        {
            act();
            return;
        }

        StartRoutine(AfterFrames(act, yieldCount));
    }

    /// <summary>Calls the action after that many seconds of scaled game time.</summary>
    public static void DoSecondsAfter(Action act, float sec) => StartRoutine(AfterSeconds(act, sec));

    public static Routine? StartRoutine(IEnumerator coR) => TaskRunner.Instance.Run(coR);

    /// <summary>Runs the action on the main thread: at once there, otherwise at the next frame.</summary>
    public static void ExecuteOnMainThread(Action act) => TaskRunner.Instance.ExecuteOnMainThread(act);

    static IEnumerator AfterFrames(Action act, int frames)
    {
        for (var i = 0; i < frames; i++)
            yield return null;
        act();
    }

    static IEnumerator AfterSeconds(Action act, float sec)
    {
        yield return Wait.Seconds(sec);
        act();
    }
}
