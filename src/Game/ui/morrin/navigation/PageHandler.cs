using Engine;

namespace K3WModule.Morrin;

/// <summary>The base of a page: a full screen shown by activating its object, with hooks that do nothing.</summary>
public abstract class PageHandler : Component, IPageHandler
{
    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    public string GetName() => Owner.Name;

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

    public virtual void OnEscape()
    {
    }
}
