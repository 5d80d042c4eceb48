namespace K3WPlatform.Kinlo;

/// <summary>A throttled change event with one value.</summary>
public sealed class ThrottleAction<T>(float duration) : ThrottleAction(duration)
{
    Action<T>? onEventAction;
    T data = default!;

    public void AddListener(Action<T> listener) => onEventAction += listener;

    /// <summary>Takes away one registration of the listener.</summary>
    public void RemoveListener(Action<T> listener) => onEventAction -= listener;

    public void ThrottleInvoke(T value)
    {
        data = value;
        ThrottleInvoke();
    }

    /// <summary>Delivers at once; a running countdown still delivers when it ends.</summary>
    public void InvokeImmediately(T value)
    {
        data = value;
        CallEventAction();
    }

    // A listener may add or remove listeners while it is called: the call goes to those registered when it began.
    protected override void CallEventAction() => onEventAction?.Invoke(data);
}
