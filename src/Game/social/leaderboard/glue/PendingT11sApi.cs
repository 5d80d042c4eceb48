namespace K3WPlatform.Kinlo;

/// <summary>The player's own team profile, as the team service client hands it out.</summary>
public struct User
{
    public string? Name { get; set; }
    public string? UId { get; set; }
    public string? TeamId { get; set; }
    public string? Locale { get; set; }
}

/// <summary>A team, as the team service client hands it out.</summary>
public struct Team
{
    public string? UId { get; set; }
}

/// <summary>A notification of two values that the team service client raises.</summary>
public sealed class ThrottleAction<T1, T2>(float duration)
{
    readonly List<Action<T1, T2>> onEventAction = [];

    public float Duration => duration;

    public void AddListener(Action<T1, T2> listener) => onEventAction.Add(listener);

    public void RemoveListener(Action<T1, T2> listener) => onEventAction.Remove(listener);

    public void InvokeImmediately(T1 data1, T2 data2)
    {
        foreach (var listener in onEventAction.ToArray())
            listener(data1, data2);
    }
}
