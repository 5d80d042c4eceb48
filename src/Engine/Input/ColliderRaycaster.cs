using System.Numerics;

namespace Engine;

/// <summary>Hits the boxes of sprites, camera by camera from the front, the nearest face first.</summary>
internal sealed class ColliderRaycaster : IRaycaster
{
    public int Priority => 0;

    public void Raycast(Vector2 screen, List<RaycastHit> hits)
    {
        var runtime = Runtime.Current;
        var colliders = runtime.Service<ColliderRegistry>();
        if (colliders.Colliders.Count == 0)
            return;
        var cameras = runtime.Service<CameraRegistry>();
        var list = cameras.Cameras;
        for (var ci = list.Count - 1; ci >= 0; ci--)
        {
            var camera = list[ci];
            // What a camera draws into a texture is not on the screen to be touched.
            if (camera.TargetTexture is not null)
                continue;
            if (colliders.Nearest(camera, screen, cameras) is { } best)
            {
                hits.Add(new RaycastHit(best.Owner, camera));
                return;
            }
        }
    }
}
