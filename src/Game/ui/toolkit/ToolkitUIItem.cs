using Engine;

namespace Game.Ui;

/// <summary>A sprite object that tells its listeners when the pointer goes down on its box and when it is let go.</summary>
public sealed class ToolkitUIItem : Component, IPressHandler, IReleaseHandler
{
    public event Action? OnDown;
    public event Action? OnRelease;

    public void OnPress(PointerEvent e) => OnDown?.Invoke();

    void IReleaseHandler.OnRelease(PointerEvent e) => OnRelease?.Invoke();
}
