namespace K3WPlatform.Kinlo;

/// <summary>A throttled change event with two values.</summary>
public sealed class ThrottleAction<T1, T2>(float duration) : ThrottleAction(duration)
{
    Action<T1, T2>? onEventAction;
    T1 data1 = default!;
    T2 data2 = default!;

    public void AddListener(Action<T1, T2> listener) => onEventAction += listener;

    /// <summary>Takes away one registration of the listener.</summary>
    public void RemoveListener(Action<T1, T2> listener) => onEventAction -= listener;

    public void ThrottleInvoke(T1 value1, T2 value2)
    {
        data1 = value1;
        data2 = value2;
        ThrottleInvoke();
    }

    /// <summary>Delivers at once; a running countdown still delivers when it ends.</summary>
    public void InvokeImmediately(T1 value1, T2 value2)
    {
        data1 = value1;
        data2 = value2;
        CallEventAction();
    }

    // A listener may add or remove listeners while it is called: the call goes to those registered when it began.
    protected override void CallEventAction() => onEventAction?.Invoke(data1, data2);
}
