using Engine;

namespace K3WModule;

/// <summary>Fills the pages and the level buttons of a level grid.</summary>
public interface IScrollRectLevel
{
    void OnUpdatePage(int pageIndex, SceneObject target);

    void OnUpdateLevel(int pageIndex, int levelIndex, SceneObject target);
}
