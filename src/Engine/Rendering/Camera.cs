using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic view of world units onto the 640x1136 screen. By default it shows 20 units of height with its
/// object's position at the centre; it can zoom, and it can put its position at the screen's bottom left instead.
/// It draws the renderers under its <see cref="Root"/> that no deeper camera claims, in order of <see cref="Depth"/>.
/// Switched off, it still claims its root while its object is active, and draws nothing there until asked to
/// <see cref="Render"/>. With a <see cref="TargetTexture"/> it draws into that texture instead, whose size is then
/// its screen.
/// </summary>
public sealed class Camera : Component
{
    float _size = 10f;
    float _zoom = 1f;
    float _depth;
    bool _originBottomLeft;
    SceneObject? _root;
    Color? _clearColor;
    RenderTexture? _target;
    bool _drawsRenderers = true;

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

    /// <summary>
    /// Where it draws instead of the screen; every frame while it is enabled, or once on <see cref="Render"/>. A
    /// camera with a target is never the fallback main camera.
    /// </summary>
    public RenderTexture? TargetTexture
    {
        get => _target;
        set
        {
            if (_target == value)
                return;
            _target = value;
            Registry.Changed();
        }
    }

    /// <summary>Off: the camera draws only its clear colour, none of its renderers.</summary>
    public bool DrawsRenderers
    {
        get => _drawsRenderers;
        set => Set(ref _drawsRenderers, value);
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

    /// <summary>The size in pixels of what it draws on: the logical screen, or its target texture.</summary>
    public Vector2 ViewSize => _target is { } t ? new Vector2(t.Width, t.Height) : new Vector2(Screen.Width, Screen.Height);

    /// <summary>Pixels of the view per world unit.</summary>
    public float PixelsPerUnit => ViewSize.Y * 0.5f * _zoom / _size;

    /// <summary>The visible width and height in world units.</summary>
    public Vector2 ScreenExtents => ViewSize / PixelsPerUnit;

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

    (float X, float Y) ScreenOrigin
    {
        get
        {
            var view = ViewSize;
            return _originBottomLeft ? (0f, view.Y) : (view.X * 0.5f, view.Y * 0.5f);
        }
    }

    /// <summary>
    /// Draws its view into its target texture now, whether or not the camera is enabled, so that a disabled camera
    /// draws only when asked.
    /// </summary>
    public void Render()
    {
        if (_target is null)
            throw new InvalidOperationException($"Camera '{Owner.Name}' has no target texture to render into.");
        ObjectDisposedException.ThrowIf(_target.IsDisposed, _target);
        Runtime.Current.Service<FrameRenderer>().Render(this);
    }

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

    // A camera that is switched off keeps its root while its object is active, so that what it alone should see
    // never falls to the camera above it.
    internal override void OnObjectActivity(bool active)
    {
        if (active)
            Registry.Add(this);
        else
            Registry.Remove(this);
    }

    protected override void OnEnable() => Registry.Changed();

    protected override void OnDisable() => Registry.Changed();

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
