using Engine;

namespace Utility;

/// <summary>Raised with the index and the page a paged view has moved to.</summary>
public sealed class ChangeItemEvent
{
    event Action<int, UiRect>? Listeners;

    public void AddListener(Action<int, UiRect> listener) => Listeners += listener;

    public void RemoveListener(Action<int, UiRect> listener) => Listeners -= listener;

    public void Invoke(int index, UiRect page) => Listeners?.Invoke(index, page);
}
