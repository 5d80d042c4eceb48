namespace Game.Foundation;

/// <summary>What a timer listener hears: a timer added or extended, each tick while it runs, or its end once.</summary>
public enum TimerEventType
{
    TimerAdded = 0,
    TimerRunning = 1,
    TimerEnd = 2,
}
