namespace Routines;

/// <summary>A one-shot action as a step: done as soon as the action has run.</summary>
public sealed class ActionStep : IStep
{
    readonly Action func;

    public ActionStep(Action _func)
    {
        ArgumentNullException.ThrowIfNull(_func);
        func = _func;
    }

    public event Action? onComplete;

    public bool isDone { get; private set; }

    public void Execute()
    {
        func();
        isDone = true;
        onComplete?.Invoke();
    }
}
