using System.Collections;
using Engine;

namespace Routines;

/// <summary>
/// Runs its routines one after the other, each with whatever it yields nested to its end, one step a move. The run
/// uses the routines up: a second run has nothing left to do.
/// </summary>
public sealed class RoutineSequence : RoutineGroup
{
    public event Action? onComplete;

    public override IEnumerator GetEnumerator()
    {
        isRunning = true;
        Log.Info("Sequence started, routines: " + registeredEnumerators.Count);
        while (registeredEnumerators.Count > 0)
        {
            var stack = new Stack<IEnumerator>();
            stack.Push(registeredEnumerators[0]);
            while (stack.Count > 0)
            {
                RoutineStack.Step(stack, waitForDownloads: true);
                yield return null;
            }

            registeredEnumerators.RemoveAt(0);
        }

        isRunning = false;
        Log.Info("Sequence ended");
        onComplete?.Invoke();
    }

    /// <summary>Waits, one step at a time, until a download is done.</summary>
    public sealed class DownloadEnumerator(Engine.WebOperation download) : NestedRoutine.DownloadEnumerator(download);
}
