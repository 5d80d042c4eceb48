namespace Engine;

/// <summary>
/// A widget's event: listeners added and removed by code, called in order. A listener that throws is logged and the
/// others still run; a listener may remove itself while it runs.
/// </summary>
public sealed class UiEvent
{
    Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(Action listener)
    {
        var i = Array.IndexOf(_listeners, listener);
        if (i < 0)
            return;
        _listeners = [.. _listeners[..i], .. _listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke()
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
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
