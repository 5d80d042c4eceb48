using System.Numerics;

namespace Engine;

/// <summary>Where an object is drawn on the logical screen, for tools that point at it as a player would.</summary>
public static class ScreenPoints
{
    /// <summary>The centre of the object's box, picture or rectangle on the screen, or its origin when it has none.</summary>
    public static Vector2 CenterOf(SceneObject o)
    {
        var local = Vector3.Zero;
        if (o.GetComponent<HitBox>() is { } box)
            local = box.Center;
        else if (o.GetComponent<ILocalBounds>() is { } bounds)
            local = bounds.LocalBounds.Center.WithZ(0);
        return WorldToScreen(o, o.TransformPoint(local));
    }

    /// <summary>The box the object's rectangle or picture covers on the screen (y down), or none when it has neither.</summary>
    public static Rect? BoundsOf(SceneObject o)
    {
        if (o.GetComponent<ILocalBounds>() is not { } bounds)
            return null;
        var local = bounds.LocalBounds;
        Span<Vector2> corners =
        [
            WorldToScreen(o, o.TransformPoint(new Vector3(local.XMin, local.YMin, 0))),
            WorldToScreen(o, o.TransformPoint(new Vector3(local.XMax, local.YMin, 0))),
            WorldToScreen(o, o.TransformPoint(new Vector3(local.XMin, local.YMax, 0))),
            WorldToScreen(o, o.TransformPoint(new Vector3(local.XMax, local.YMax, 0))),
        ];
        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }

        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>A world point of the object's space on the screen: through its canvas, or through its camera.</summary>
    public static Vector2 WorldToScreen(SceneObject o, Vector3 world)
    {
        if (o.GetComponentInParent<Canvas>() is not null)
            return new Vector2(world.X, Screen.Height - world.Y);
        var camera = Runtime.Current.Service<CameraRegistry>().CameraFor(o);
        return camera?.WorldToScreen(world) ?? new Vector2(world.X, world.Y);
    }

    public static bool OnScreen(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X <= Screen.Width && p.Y <= Screen.Height;
}
