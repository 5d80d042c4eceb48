using Engine;

namespace ContentTool.Authoring;

/// <summary>Holds the values of the curve an editor window shows, while it shows one.</summary>
public sealed class FlowInspector : Component
{
    public List<int> values = [];
    public bool isActive;

    public void Show(List<int> shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        isActive = true;
        values = [.. shown];
    }

    public void Close() => isActive = false;
}
