namespace Game.Foundation;

/// <summary>One listener of a timer kind; an end listener remembers that it has heard the end.</summary>
public sealed class TimerListener(int key, TimerEventType eventType, Action<DateTime, DateTime> callback)
{
    public int key { get; } = key;

    public TimerEventType eventType { get; } = eventType;

    public Action<DateTime, DateTime> callback { get; } = callback;

    public bool isEventInvoked { get; set; }
}
