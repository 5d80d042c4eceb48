using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic view of world units onto the 640x1136 screen. By default it shows 20 units of height with its
/// object's position at the centre; it can zoom, and it can put its position at the screen's bottom left instead.
/// It draws the renderers under its <see cref="Root"/> that no deeper camera claims, in order of <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    float _size = 10f;
    float _zoom = 1f;
    float _depth;
    bool _originBottomLeft;
    SceneObject? _root;
    Color? _clearColor;

    /// <summary>Half the visible height in world units at zoom 1.</summary>
    public float Size
    {
        get => _size;
        set => Set(ref _size, MathF.Max(1e-4f, value));
    }

    /// <summary>Magnification: 2 shows half as much of the world.</summary>
    public float Zoom
    {
        get => _zoom;
        set => Set(ref _zoom, MathF.Max(1e-4f, value));
    }

    public float Depth
    {
        get => _depth;
        set
        {
            Set(ref _depth, value);
            Registry.Changed();
        }
    }

    public bool OriginBottomLeft
    {
        get => _originBottomLeft;
        set => Set(ref _originBottomLeft, value);
    }

    /// <summary>Fills the screen with this colour before drawing; null draws over what lies below.</summary>
    public Color? ClearColor
    {
        get => _clearColor;
        set
        {
            _clearColor = value;
            Runtime.Current.MarkVisualChange();
        }
    }

    /// <summary>The main camera answers <see cref="Main"/> and draws renderers that no camera claims.</summary>
    public bool IsMain { get; set; }

    /// <summary>The object whose subtree this camera draws; by default the camera object's parent.</summary>
    public SceneObject Root
    {
        get => _root ?? Owner.Parent ?? Owner;
        set
        {
            _root = value;
            Registry.Changed();
        }
    }

    /// <summary>Logical screen pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.Height * 0.5f * _zoom / _size;

    /// <summary>The visible width and height in world units.</summary>
    public Vector2 ScreenExtents => new(Screen.Width / PixelsPerUnit, Screen.Height / PixelsPerUnit);

    public static Camera? Main => Runtime.Current.Service<CameraRegistry>().Main;

    static CameraRegistry Registry => Runtime.Current.Service<CameraRegistry>();

    /// <summary>A world point on the logical screen, in pixels from the top left.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var (ox, oy) = ScreenOrigin;
        var c = Owner.Position;
        var ppu = PixelsPerUnit;
        return new Vector2(ox + (world.X - c.X) * ppu, oy - (world.Y - c.Y) * ppu);
    }

    /// <summary>A logical screen point as a world point at the given depth.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float z = 0)
    {
        var (ox, oy) = ScreenOrigin;
        var c = Owner.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(c.X + (screen.X - ox) / ppu, c.Y + (oy - screen.Y) / ppu, z);
    }

    (float X, float Y) ScreenOrigin => _originBottomLeft ? (0f, Screen.Height) : (Screen.Width * 0.5f, Screen.Height * 0.5f);

    /// <summary>World to logical screen pixels as a 2D affine map (y flips).</summary>
    internal SkiaSharp.SKMatrix ViewMatrix
    {
        get
        {
            var (ox, oy) = ScreenOrigin;
            var c = Owner.Position;
            var ppu = PixelsPerUnit;
            return new SkiaSharp.SKMatrix(ppu, 0, ox - c.X * ppu, 0, -ppu, oy + c.Y * ppu, 0, 0, 1);
        }
    }

    protected override void OnEnable() => Registry.Add(this);

    protected override void OnDisable() => Registry.Remove(this);

    protected internal override void OnParentChanged() => Registry.Changed();

    void Set(ref float field, float value)
    {
        if (field == value)
            return;
        field = value;
        Runtime.Current.MarkVisualChange();
    }

    void Set(ref bool field, bool value)
    {
        if (field == value)
            return;
        field = value;
        Runtime.Current.MarkVisualChange();
    }
}

/// <summary>The live cameras, and which camera draws a given object.</summary>
public sealed class CameraRegistry
{
    readonly List<Camera> _cameras = [];
    readonly Dictionary<SceneObject, Camera> _byRoot = new(ReferenceEqualityComparer.Instance);
    bool _dirty;

    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            Refresh();
            return _cameras;
        }
    }

    public Camera? Main
    {
        get
        {
            Refresh();
            foreach (var c in _cameras)
            {
                if (c.IsMain)
                    return c;
            }

            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    internal void Add(Camera c)
    {
        _cameras.Add(c);
        Changed();
    }

    internal void Remove(Camera c)
    {
        _cameras.Remove(c);
        Changed();
    }

    internal void Changed()
    {
        _dirty = true;
        if (Runtime.Exists)
            Runtime.Current.MarkVisualChange();
    }

    /// <summary>The camera that draws the object: the nearest camera whose root is the object or an ancestor.</summary>
    public Camera? CameraFor(SceneObject o)
    {
        Refresh();
        for (var node = o; node is not null; node = node.Parent)
        {
            if (_byRoot.TryGetValue(node, out var cam))
                return cam;
        }

        return Main;
    }

    internal bool TryGetRootCamera(SceneObject o, out Camera camera)
    {
        Refresh();
        return _byRoot.TryGetValue(o, out camera!);
    }

    void Refresh()
    {
        if (!_dirty)
            return;
        _dirty = false;
        _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        _byRoot.Clear();
        foreach (var c in _cameras)
            _byRoot.TryAdd(c.Root, c);
    }
}
