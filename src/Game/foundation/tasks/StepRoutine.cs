using System.Collections;

namespace Routines;

/// <summary>A step as a routine: it starts the step in its first move and ends in the first move that finds it done.</summary>
public sealed class StepRoutine(IStep task) : IEnumerable
{
    public IStep task { get; private set; } = task ?? throw new ArgumentNullException(nameof(task));

    public IEnumerator GetEnumerator()
    {
        task.Execute();
        while (!task.isDone)
            yield return null;
    }

    public override string? ToString() => task.ToString();
}
