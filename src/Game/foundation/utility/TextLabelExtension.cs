using Engine;

namespace K3WModule.Utility;

/// <summary>The drawing order of a text label, kept by the renderer on the label's object.</summary>
public static class TextLabelExtension
{
    public static void SetSortingOrder<TLabel>(this TLabel label, int order) where TLabel : Component, IText
    {
        if (RendererOf(label) is { } renderer)
            renderer.SortingOrder = order;
    }

    /// <summary>The label's drawing order; 0 when its object has no renderer. The second argument is not used.</summary>
    public static int GetSortingOrder<TLabel>(this TLabel label, int order) where TLabel : Component, IText =>
        RendererOf(label)?.SortingOrder ?? 0;

    static Visual? RendererOf(Component label)
    {
        ArgumentNullException.ThrowIfNull(label);
        var renderer = label.Owner.GetComponent<Visual>();
        if (renderer is null)
            Log.Error($"The text label '{label.Owner.Name}' has no mesh renderer.");
        return renderer;
    }
}
