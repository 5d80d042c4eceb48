namespace K3WModule.TeamRef;

/// <summary>A throttled change event with one value.</summary>
public sealed class ThrottleAction<T>(float delayDuration) : ThrottleAction(delayDuration)
{
    Action<T>? onEventAction;
    T data = default!;

    public void AddListener(Action<T> listener) => onEventAction += listener;

    public void RemoveListener(Action<T> listener) => onEventAction -= listener;

    public void ThrottleInvoke(T value)
    {
        data = value;
        ThrottleInvoke();
    }

    /// <summary>Calls the listeners now; a wait that is running still calls them again when it ends.</summary>
    public void InvokeImmediately(T value)
    {
        data = value;
        CallEventAction();
    }

    public override void CallEventAction() => onEventAction?.Invoke(data);
}
