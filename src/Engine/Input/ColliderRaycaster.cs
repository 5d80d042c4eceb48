using System.Numerics;

namespace Engine;

/// <summary>Hits the boxes of sprites, camera by camera from the front, the nearest face first.</summary>
internal sealed class ColliderRaycaster : IRaycaster
{
    public int Priority => 0;

    public void Raycast(Vector2 screen, List<RaycastHit> hits)
    {
        var runtime = Runtime.Current;
        var colliders = runtime.Service<ColliderRegistry>().Colliders;
        if (colliders.Count == 0)
            return;
        var cameras = runtime.Service<CameraRegistry>();
        var list = cameras.Cameras;
        for (var ci = list.Count - 1; ci >= 0; ci--)
        {
            var camera = list[ci];
            // What a camera draws into a texture is not on the screen to be touched.
            if (camera.TargetTexture is not null)
                continue;
            HitBox? best = null;
            var bestZ = float.MaxValue;
            for (var i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (!c.IsActiveAndEnabled || cameras.CameraFor(c.Owner) != camera || HasZeroScale(c.Owner))
                    continue;
                if (c.Hit(camera, screen, out var z) && z < bestZ)
                {
                    best = c;
                    bestZ = z;
                }
            }

            if (best is not null)
            {
                hits.Add(new RaycastHit(best.Owner, camera));
                return;
            }
        }
    }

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
