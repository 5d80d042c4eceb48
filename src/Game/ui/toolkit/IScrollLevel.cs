using Engine;

namespace Game.Ui;

/// <summary>Hears the level buttons of a pager's level pages, and switches each on or off through <paramref name="enable"/>.</summary>
public interface IScrollLevel : IScrollPage
{
    /// <summary><paramref name="enable"/> comes in as the answer for the page's previous level (false for its first).</summary>
    void OnUpdateLevel(ToolkitUIScrollPage scrollPage, SceneObject level, int pageIndex, int levelIndex, ref bool enable);
}
