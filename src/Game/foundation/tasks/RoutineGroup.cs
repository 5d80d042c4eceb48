using System.Collections;
using Engine;

namespace Routines;

/// <summary>Routines gathered to run as one; the subclass decides whether one after the other or side by side.</summary>
public abstract class RoutineGroup : IEnumerable
{
    protected readonly List<IEnumerator> registeredEnumerators = [];

    public bool isRunning { get; protected set; }

    public int registeredTasks => registeredEnumerators.Count;

    public void Add(IStep task)
    {
        ArgumentNullException.ThrowIfNull(task);
        Add(new StepRoutine(task));
    }

    /// <summary>Takes the enumerable's routine now; an empty group is most likely a mistake, but it is added all the same.</summary>
    public void Add(IEnumerable enumerable)
    {
        ArgumentNullException.ThrowIfNull(enumerable);
        if (enumerable is RoutineGroup { registeredTasks: 0 })
            Log.Error("Empty routine group added");
        registeredEnumerators.Add(enumerable.GetEnumerator());
    }

    public void Add(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        registeredEnumerators.Add(routine);
    }

    public abstract IEnumerator GetEnumerator();
}
