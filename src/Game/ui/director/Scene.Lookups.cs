using System.Numerics;
using Engine;
using Dbg = Harrowin.Diagnostics.Debugger;

namespace Game.Ui;

public static partial class Scene
{
    /// <summary>The share of the view's height that the banner strip at the bottom covers.</summary>
    public const float BannerStripShare = 0.078125f;

    /// <summary>The current scene's camera, or none without a scene.</summary>
    public static Camera? SceneCamera
    {
        get
        {
            var scene = CurrentScene();
            Dbg.Assert(scene is not null, "");
            return scene is null ? null : GetCamera(scene);
        }
    }

    public static Camera? PopupCamera
    {
        get
        {
            var popup = CurrentPopup();
            Dbg.Assert(popup is not null, "");
            return popup is null ? null : GetCamera(popup);
        }
    }

    /// <summary>Of the shown overlays' cameras, the deepest one with a depth above 0; none otherwise.</summary>
    public static Camera? TopOverlayCamera
    {
        get
        {
            Camera? top = null;
            foreach (var overlay in S.overlayCache.Values)
            {
                if (!overlay.IsAlive || !overlay.ActiveInHierarchy)
                    continue;
                var cam = overlay.Find(CameraName)?.GetComponent<Camera>();
                if (cam is not null && cam.Depth > 0 && (top is null || cam.Depth > top.Depth))
                    top = cam;
            }

            return top;
        }
    }

    /// <summary>The first object of that name among the object and its active descendants, depth first.</summary>
    public static SceneObject? FindInChildren(SceneObject obj, string name)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!obj.ActiveInHierarchy)
            return null;
        if (obj.Name == name)
            return obj;
        foreach (var child in obj.Children)
        {
            if (FindInChildren(child, name) is { } found)
                return found;
        }

        return null;
    }

    public static bool HasHandlerTyped(SceneObject obj, Type type) => GetHandlerTyped(obj, type) is not null;

    /// <summary>The first component of the object that is of the type or derives from it.</summary>
    public static Component? GetHandlerTyped(SceneObject obj, Type type)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(type);
        foreach (var c in obj.Components)
        {
            if (c.IsAlive && type.IsInstanceOfType(c))
                return c;
        }

        return null;
    }

    /// <summary>The object itself or its nearest parent that has a component of the type.</summary>
    public static SceneObject? FindHandler(SceneObject? obj, Type type)
    {
        for (var node = obj; node is not null; node = node.Parent)
        {
            if (HasHandlerTyped(node, type))
                return node;
        }

        return null;
    }

    public static bool IsSceneRoot(SceneObject obj) => HasHandlerTyped(obj, typeof(IGameScene));

    public static SceneObject? FindSceneRoot(SceneObject obj) => FindHandler(obj, typeof(IGameScene));

    /// <summary>The width and height in world units that the camera shows.</summary>
    public static Vector2 GetCameraSizeInWorldSpace(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.ScreenExtents;
    }

    /// <summary>The world box around every picture under the object, and the object's position.</summary>
    public static Rect GetRenderBound(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var p = obj.Position;
        var box = new Rect(p.X, p.Y, 0, 0);
        foreach (var visual in obj.GetComponentsInChildren<Visual>())
        {
            if (visual is ILocalBounds bounded)
                box = Enclose(box, bounded.LocalBounds, visual.Owner);
        }

        return box;
    }

    /// <summary>The same over pictures and boxes, with the centre given relative to the object's position.</summary>
    public static Rect GetBound(SceneObject obj)
    {
        var box = GetRenderBound(obj);
        foreach (var hit in obj.GetComponentsInChildren<HitBox>())
        {
            var local = new Rect(hit.Center.X - hit.Size.X / 2, hit.Center.Y - hit.Size.Y / 2, hit.Size.X, hit.Size.Y);
            box = Enclose(box, local, hit.Owner);
        }

        var p = obj.Position;
        return new Rect(box.X - p.X, box.Y - p.Y, box.Width, box.Height);
    }

    static Rect Enclose(Rect box, Rect local, SceneObject owner)
    {
        var minX = box.X;
        var minY = box.Y;
        var maxX = box.X + box.Width;
        var maxY = box.Y + box.Height;
        Span<Vector2> corners = [new(local.X, local.Y), new(local.X + local.Width, local.Y), new(local.X, local.Y + local.Height), new(local.X + local.Width, local.Y + local.Height)];
        foreach (var c in corners)
        {
            var w = owner.TransformPoint(new Vector3(c, 0));
            minX = MathF.Min(minX, w.X);
            minY = MathF.Min(minY, w.Y);
            maxX = MathF.Max(maxX, w.X);
            maxY = MathF.Max(maxY, w.Y);
        }

        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>Gives the camera's object a box over the bottom strip of its view, where the banner sits.</summary>
    public static HitBox? BlockBanner(Camera? camera)
    {
        Dbg.Assert(camera is not null, "");
        if (camera is null)
            return null;
        var box = camera.Owner.Require<HitBox>();
        box.Enabled = true;
        var view = camera.ScreenExtents;
        var strip = view.Y * BannerStripShare;
        var bottom = camera.OriginBottomLeft ? strip / 2 : -view.Y / 2 + strip / 2;
        var centreX = camera.OriginBottomLeft ? view.X / 2 : 0;
        box.Center = new Vector3(centreX, bottom, 0);
        box.Size = new Vector3(view.X, strip, 1);
        return box;
    }

    /// <summary>Switches the camera of the screen that holds the object, and takes that screen's curtain off.</summary>
    public static void TurnOnCamera(SceneObject obj, bool isOn)
    {
        var camera = K3WModule.Core.SceneObjectExtension.FindCameraForObject(obj);
        if (camera is null)
            return;
        camera.Enabled = isOn;
        var screen = FindHandler(obj, typeof(IHandlerBase));
        if (screen is not null)
            SetCurtain(screen, false);
    }

    /// <summary>The graphics device's name, given by the window that draws the game; empty until it gives one.</summary>
    public static string GraphicsDeviceName
    {
        get => S.GraphicsDeviceName;
        set => S.GraphicsDeviceName = value ?? "";
    }

    /// <summary>Whether the graphics device blurs cheaply: every one but the "adreno" family, in any case.</summary>
    public static bool SupportsFastBlur() => !GraphicsDeviceName.Contains("adreno", StringComparison.OrdinalIgnoreCase);
}
