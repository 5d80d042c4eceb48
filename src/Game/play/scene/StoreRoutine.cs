namespace Game.Play;

/// <summary>The way the play screens open the coin store: the app's store routine, once at a time per opener.</summary>
public static class StoreRoutine
{
    public static void Run(Engine.Component owner, Func<bool> isRunning, Action<bool> setRunning, Action? closed)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(isRunning);
        ArgumentNullException.ThrowIfNull(setRunning);
        if (isRunning())
            return;
        setRunning(true);
        App.StoreRoutine.Open(() =>
        {
            setRunning(false);
            closed?.Invoke();
        }, owner);
    }
}
