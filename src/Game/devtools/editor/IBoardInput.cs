using System.Numerics;

namespace Game.DevTools;

/// <summary>How the editor's grid cells and tiles tell the editor screen what the pointer did, at which board location.</summary>
public interface IBoardInput
{
    void OnMouseHover(Vector3 location);

    void OnMouseDown(Vector3 location);

    void OnMouseLeftUp(Vector3 location);

    void OnMouseRightUp(Vector3 location);

    void OnMouseDrag(Vector3 location);
}
