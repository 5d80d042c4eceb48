using Engine;

namespace Game.Ui;

/// <summary>Hears a <see cref="ToolkitUIScrollPage"/>: the page that became current, and every page it shows or refreshes.</summary>
public interface IScrollPage
{
    void OnChangedPage(ToolkitUIScrollPage scrollPage, SceneObject page, int pageIndex);

    void OnUpdatePage(ToolkitUIScrollPage scrollPage, SceneObject page, int pageIndex);
}
