namespace K3WModule.TeamRef;

/// <summary>
/// The host of a team event: the one object whose listener hears the event's change event, swapped whole when
/// another host takes its place.
/// </summary>
sealed class EventHost<THost, T1, T2>(ThrottleAction<T1, T2> changed, Func<THost, Action<T1, T2>> listenerOf)
    where THost : class
{
    public THost? Current { get; private set; }

    public void Set(THost? value)
    {
        if (ReferenceEquals(value, Current))
            return;
        if (Current is { } old)
            changed.RemoveListener(listenerOf(old));
        Current = value;
        if (value is not null)
            changed.AddListener(listenerOf(value));
    }
}
