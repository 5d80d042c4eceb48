namespace Engine;

/// <summary>
/// A widget's event with a value, such as a toggle's state or a field's text. A listener that throws is logged and
/// the others still run.
/// </summary>
public sealed class UiEvent<T>
{
    Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(Action<T> listener)
    {
        var i = Array.IndexOf(_listeners, listener);
        if (i < 0)
            return;
        _listeners = [.. _listeners[..i], .. _listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
#pragma warning disable CA1031 // One listener's fault must not silence the others.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Log.Exception(e, "Widget event listener");
            }
        }
    }
}
