using System.Numerics;

namespace Engine;

/// <summary>
/// A box that takes sprite input. The pointer hits the boxes of the camera in front first; among one camera's boxes
/// the nearest front face along z wins. A disabled box, or one at scale 0, takes nothing.
/// </summary>
public sealed class HitBox : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Whether a logical screen point seen through the camera hits the box; the front face's z when it does.</summary>
    public bool Hit(Camera camera, Vector2 screen, out float frontZ)
    {
        frontZ = 0;
        var world = Owner.LocalToWorld;
        var det2 = world.M11 * world.M22 - world.M12 * world.M21;
        if (MathF.Abs(det2) < 1e-12f)
            return false;
        var point = camera.ScreenToWorld(screen, world.M43);
        if (!Matrix4x4.Invert(world, out var inverse))
            return false;
        var local = Vector3.Transform(point, inverse);
        var half = Size * 0.5f;
        if (MathF.Abs(local.X - Center.X) > MathF.Abs(half.X) || MathF.Abs(local.Y - Center.Y) > MathF.Abs(half.Y))
            return false;
        frontZ = Vector3.Transform(Center - new Vector3(0, 0, half.Z), world).Z;
        return true;
    }

    protected override void OnEnable() => Runtime.Current.Service<ColliderRegistry>().Add(this);

    protected override void OnDisable() => Runtime.Current.Service<ColliderRegistry>().Remove(this);
}
