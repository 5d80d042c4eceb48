namespace Engine;

/// <summary>
/// Something that draws: a sprite, text, a mesh, particles, or a widget of a canvas. It draws in its object's local
/// space, y up, through the draw context. An object at scale 0 is skipped.
/// </summary>
public abstract class Visual : Component
{
    int _sortingOrder;

    /// <summary>Among world renderers of one camera: higher draws later, before depth is compared.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
                return;
            _sortingOrder = value;
            Runtime.Current.MarkVisualChange();
        }
    }

    /// <summary>Draws in local coordinates; the context's canvas is already placed.</summary>
    public abstract void Draw(DrawContext context);

    protected override void OnEnable() => Runtime.Current.MarkVisualChange();

    protected override void OnDisable() => Runtime.Current.MarkVisualChange();

    /// <summary>
    /// Call when something this renderer shows has changed. A renderer that is not drawn now marks nothing: it marks
    /// the frame when it is enabled again.
    /// </summary>
    protected void Changed()
    {
        if (IsActiveAndEnabled)
            Runtime.Current.MarkVisualChange();
    }
}
