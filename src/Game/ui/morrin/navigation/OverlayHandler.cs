using Engine;

namespace K3WModule.Morrin;

/// <summary>The base of an overlay: a named layer switched on and off over the pages, with hooks that do nothing.</summary>
public abstract class OverlayHandler : Component, IHandler
{
    public virtual void OnWillEnter(object? param)
    {
    }

    public virtual void OnDidEnter(object? param)
    {
    }

    public virtual void OnWillLeave()
    {
    }

    public virtual void OnDidLeave()
    {
    }
}
