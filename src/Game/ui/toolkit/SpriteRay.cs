using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// The line of sight through one point of the screen as a camera sees it, cast against the boxes of the sprites that
/// the camera draws. Distances are measured along z from the camera's object.
/// </summary>
public readonly record struct SpriteRay(Camera Camera, Vector2 Screen)
{
    public readonly record struct Hit(HitBox Collider, float Distance);

    /// <summary>Whether the ray meets the box, and how far away its front face is.</summary>
    public bool Hits(HitBox box, out float distance)
    {
        distance = 0;
        if (!box.Hit(Camera, Screen, out var z))
            return false;
        distance = z - Camera.Owner.Position.Z;
        return true;
    }

    /// <summary>Every box the ray meets, nearest first.</summary>
    public List<Hit> CastAll()
    {
        var runtime = Runtime.Current;
        var cameras = runtime.Service<CameraRegistry>();
        var hits = new List<Hit>();
        foreach (var box in runtime.Service<ColliderRegistry>().Colliders)
        {
            if (box.IsActiveAndEnabled && cameras.CameraFor(box.Owner) == Camera && Hits(box, out var distance))
                hits.Add(new Hit(box, distance));
        }

        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }
}
