namespace K3WModule.TeamRef;

/// <summary>A throttled change event with two values.</summary>
public sealed class ThrottleAction<T1, T2>(float delayDuration) : ThrottleAction(delayDuration)
{
    Action<T1, T2>? onEventAction;
    T1 data1 = default!;
    T2 data2 = default!;

    public void AddListener(Action<T1, T2> listener) => onEventAction += listener;

    public void RemoveListener(Action<T1, T2> listener) => onEventAction -= listener;

    public void ThrottleInvoke(T1 value1, T2 value2)
    {
        data1 = value1;
        data2 = value2;
        ThrottleInvoke();
    }

    /// <summary>Calls the listeners now; a wait that is running still calls them again when it ends.</summary>
    public void InvokeImmediately(T1 value1, T2 value2)
    {
        data1 = value1;
        data2 = value2;
        CallEventAction();
    }

    public override void CallEventAction() => onEventAction?.Invoke(data1, data2);
}
