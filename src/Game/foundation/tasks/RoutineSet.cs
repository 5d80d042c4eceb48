using System.Collections;
using Engine;

namespace Routines;

/// <summary>
/// Runs its routines side by side: each move of the set advances one of them by one step, in turn, so that with n
/// left each advances once every n moves. Downloads that a routine yields are not waited for.
/// </summary>
public sealed class RoutineSet : RoutineGroup
{
    readonly List<Stack<IEnumerator>> listOfStacks = [];

    public event Action? onComplete;

    public override IEnumerator GetEnumerator()
    {
        isRunning = true;
        listOfStacks.Clear();
        foreach (var routine in registeredEnumerators)
        {
            var stack = new Stack<IEnumerator>();
            stack.Push(routine);
            listOfStacks.Add(stack);
        }

        registeredEnumerators.Clear();
        Log.Info("Set started, routines: " + listOfStacks.Count);
        var index = 0;
        while (listOfStacks.Count > 0)
        {
            if (index >= listOfStacks.Count)
                index = 0;
            var stack = listOfStacks[index];
            if (stack.Count == 0)
            {
                // A finished routine leaves without costing its neighbours a step.
                listOfStacks.RemoveAt(index);
                continue;
            }

            RoutineStack.Step(stack, waitForDownloads: false);
            index++;
            yield return null;
        }

        Log.Info("Set ended");
        isRunning = false;
        onComplete?.Invoke();
    }
}
