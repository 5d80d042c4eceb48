namespace Engine;

/// <summary>How a canvas is put on the screen.</summary>
public enum CanvasMode
{
    /// <summary>Over every camera, in order of sorting order.</summary>
    Overlay,

    /// <summary>With a camera, right after that camera's world renderers.</summary>
    Camera,
}

/// <summary>
/// The root of a set of widgets laid out in logical screen pixels (y up from the bottom left, as world units of the
/// canvas). Widgets under it draw in their order in the hierarchy; canvases draw by <see cref="SortingOrder"/>.
/// A nested canvas with <see cref="OverrideSorting"/> draws as a canvas of its own.
/// </summary>
public sealed class Canvas : Component
{
    CanvasMode _mode;
    int _sortingOrder;
    bool _overrideSorting;
    Camera? _camera;

    public CanvasMode Mode
    {
        get => _mode;
        set => Set(ref _mode, value);
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set => Set(ref _sortingOrder, value);
    }

    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => Set(ref _overrideSorting, value);
    }

    /// <summary>The camera a <see cref="CanvasMode.Camera"/> canvas draws with.</summary>
    public Camera? Camera
    {
        get => _camera;
        set
        {
            _camera = value;
            Runtime.Current.MarkVisualChange();
        }
    }

    /// <summary>A canvas that draws on its own: a root canvas, or one that overrides the sorting.</summary>
    public bool IsRootCanvas => _overrideSorting || Owner.Parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>The order key among canvases drawn at the same point: sorting order, then the one enabled later.</summary>
    internal (int Order, long Registration) DrawKey => (_sortingOrder, Registration);

    internal long Registration;

    protected override void OnEnable()
    {
        Registration = Runtime.Current.Service<CanvasRegistry>().Add(this);
        Runtime.Current.MarkVisualChange();
    }

    protected override void OnDisable()
    {
        Runtime.Current.Service<CanvasRegistry>().Remove(this);
        Runtime.Current.MarkVisualChange();
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Runtime.Current.MarkVisualChange();
    }
}

/// <summary>The live canvases.</summary>
public sealed class CanvasRegistry
{
    readonly List<Canvas> _canvases = [];
    long _next;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal long Add(Canvas c)
    {
        _canvases.Add(c);
        return _next++;
    }

    internal void Remove(Canvas c) => _canvases.Remove(c);
}

/// <summary>A widget that clips what lies under it: a rectangle, a shape, or the outside of a shape.</summary>
public interface IClipper
{
    /// <summary>Clips the context's canvas, which is placed in the object's local space (y up).</summary>
    void Clip(DrawContext context);
}

/// <summary>A widget that fades everything under it together.</summary>
public interface IAlphaGroup
{
    float GroupAlpha { get; }
}
