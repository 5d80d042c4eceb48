using System.Numerics;

namespace Engine;

/// <summary>The boxes that can take input now.</summary>
public sealed class ColliderRegistry
{
    readonly List<HitBox> _colliders = [];

    public IReadOnlyList<HitBox> Colliders => _colliders;

    /// <summary>
    /// The box that a ray from the camera through a logical screen point meets first, the nearest front face along z,
    /// whichever camera draws it; null when it meets none.
    /// </summary>
    public HitBox? FirstHit(Camera camera, Vector2 screen) => Nearest(camera, screen, null);

    /// <summary>The nearest box along the ray; with a registry, only among the boxes that the camera draws.</summary>
    internal HitBox? Nearest(Camera camera, Vector2 screen, CameraRegistry? drawnBy)
    {
        HitBox? best = null;
        var bestZ = float.MaxValue;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsActiveAndEnabled || (drawnBy is not null && drawnBy.CameraFor(c.Owner) != camera) || HasZeroScale(c.Owner))
                continue;
            if (c.Hit(camera, screen, out var z) && z < bestZ)
            {
                best = c;
                bestZ = z;
            }
        }

        return best;
    }

    internal void Add(HitBox c) => _colliders.Add(c);

    internal void Remove(HitBox c) => _colliders.Remove(c);

    static bool HasZeroScale(SceneObject o)
    {
        for (var n = o; n is not null; n = n.Parent)
        {
            if (n.LocalScale.X == 0 || n.LocalScale.Y == 0)
                return true;
        }

        return false;
    }
}
