using Engine;

namespace K3WModule.Morrin;

/// <summary>Registers the pages laid out under its object with the page manager, hidden, for as long as it lives.</summary>
public sealed class PageParent : Component
{
    PageHandler[] pages = [];

    protected override void OnCreate()
    {
        pages = [.. Owner.GetComponentsInChildren<PageHandler>(includeInactive: true)];
        foreach (var page in pages)
        {
            page.Hide();
            PageManager.Add(page.GetName(), page);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var page in pages)
            PageManager.Remove(page.GetName());
    }
}
