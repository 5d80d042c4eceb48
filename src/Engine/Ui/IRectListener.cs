namespace Engine;

/// <summary>A component that hears when its object's rectangle changes: layouts, graphics, scroll views.</summary>
internal interface IRectListener
{
    void OnRectChanged();
}
