using System.Numerics;

namespace Engine;

/// <summary>Finds what lies under a screen point, front first. Raycasters of higher priority are asked first.</summary>
public interface IRaycaster
{
    int Priority { get; }

    void Raycast(Vector2 screen, List<RaycastHit> hits);
}
