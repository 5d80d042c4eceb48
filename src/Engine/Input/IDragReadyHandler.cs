namespace Engine;

/// <summary>A component told on a press that a drag may follow, before the pointer has moved far enough for one.</summary>
public interface IDragReadyHandler
{
    void OnDragReady(PointerEvent e);
}
