using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>An event without arguments that a template binds to a widget.</summary>
public sealed class CustomEvent
{
    readonly UiEvent _event = new();

    public void AddListener(Action listener) => _event.AddListener(listener);

    public void RemoveListener(Action listener) => _event.RemoveListener(listener);

    public void Invoke() => _event.Invoke();
}
