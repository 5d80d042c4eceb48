using Engine;

namespace K3WModule.Utility;

/// <summary>The owner of a <see cref="VerticalAutoContent"/>: it sizes the items and makes, fills and takes back their cells.</summary>
public interface IAutoContentGenerator
{
    void OnRelease(UiRect cell);

    /// <summary>A new or recycled cell, or null when none can be had.</summary>
    UiRect? OnInstantiate();

    void OnUpdateItemInfo(int index, UiRect cell);

    float GetTotalSize();

    float GetSize(int index);
}
