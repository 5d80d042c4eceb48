namespace Engine;

/// <summary>
/// Sizes its own object to what its layout elements ask for: a layout group's children, or a label's text. It keeps
/// the anchors, so the pivot sets which way the object grows.
/// </summary>
public sealed class ContentSizeFitter : Component, IRectListener
{
    /// <summary>What one axis is sized to.</summary>
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    FitMode _horizontal;
    FitMode _vertical;

    public FitMode HorizontalFit
    {
        get => _horizontal;
        set => Set(ref _horizontal, value);
    }

    public FitMode VerticalFit
    {
        get => _vertical;
        set => Set(ref _vertical, value);
    }

    internal void SetLayout(Axis axis)
    {
        var mode = axis == Axis.Horizontal ? _horizontal : _vertical;
        if (mode == FitMode.Unconstrained)
            return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(Owner, axis) : LayoutUtility.GetPreferredSize(Owner, axis);
        Owner.Require<RectTransform>().SetSizeWithCurrentAnchors(axis, size);
    }

    protected override void OnEnable() => MarkDirty();

    protected override void OnDisable() => MarkDirty();

    void IRectListener.OnRectChanged() => MarkDirty();

    void MarkDirty()
    {
        if (Owner.IsAlive)
            LayoutSystem.MarkForRebuild(Owner);
    }

    void Set(ref FitMode field, FitMode value)
    {
        if (field == value)
            return;
        field = value;
        MarkDirty();
    }
}
