using System.Collections;
using Engine;

namespace Routines;

/// <summary>
/// One step of a stack of nested routines: the top routine moves once; when it ends it is dropped, and a routine it
/// yields is pushed so that it runs to its end first.
/// </summary>
internal static class RoutineStack
{
    /// <param name="waitForDownloads">Whether a yielded download handle is waited for, one step at a time, until done.</param>
    public static void Step(Stack<IEnumerator> stack, bool waitForDownloads)
    {
        var top = stack.Peek();
        if (!top.MoveNext())
        {
            stack.Pop();
            return;
        }

        var value = top.Current;
        if (value is null || ReferenceEquals(value, top))
            return;
        switch (value)
        {
            case IEnumerable nested:
                stack.Push(nested.GetEnumerator());
                break;
            case IEnumerator routine:
                stack.Push(routine);
                break;
            case WebOperation download when waitForDownloads:
                stack.Push(new NestedRoutine.DownloadEnumerator(download));
                break;
        }
    }
}
