using System.Numerics;

namespace Engine;

/// <summary>
/// Arranges the children of its object that take part in layout, inside its rectangle less the padding. It tells its
/// own parent what it needs from the sizes of its children. Changes mark it for a rebuild before the next frame.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, IRectListener
{
    readonly List<RectTransform> _children = [];
    Padding _padding;
    Alignment _childAlignment;
    Vector2 _totalMin;
    Vector2 _totalPreferred;
    Vector2 _totalFlexible;
    RectTransform? _rect;
    internal int SeenSiblingVersion;

    public Padding Padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    public Alignment ChildAlignment
    {
        get => _childAlignment;
        set => Set(ref _childAlignment, value);
    }

    public RectTransform RectTransform => _rect ??= Owner.Require<RectTransform>();

    public virtual int LayoutPriority => 0;

    /// <summary>The children laid out in the last rebuild, in order.</summary>
    protected IReadOnlyList<RectTransform> RectChildren => _children;

    public float MinSize(Axis axis) => RectTransform.Get(_totalMin, (int)axis);

    public float PreferredSize(Axis axis) => RectTransform.Get(_totalPreferred, (int)axis);

    public float FlexibleSize(Axis axis) => RectTransform.Get(_totalFlexible, (int)axis);

    /// <summary>Gathers what the group needs along an axis from its children; the widths come first.</summary>
    protected internal virtual void CalculateLayoutInput(Axis axis)
    {
        if (axis != Axis.Horizontal)
            return;
        _children.Clear();
        var children = Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (LayoutUtility.TakesPart(children[i]))
                _children.Add(children[i].GetComponent<RectTransform>()!);
        }
    }

    /// <summary>Places and sizes the children along an axis.</summary>
    protected internal abstract void SetLayout(Axis axis);

    /// <summary>Marks the group for a rebuild before the next frame.</summary>
    protected void MarkDirty()
    {
        if (Owner.IsAlive)
            LayoutSystem.MarkForRebuild(Owner);
    }

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, Axis axis)
    {
        var i = (int)axis;
        RectTransform.SetComponent(ref _totalMin, i, min);
        RectTransform.SetComponent(ref _totalPreferred, i, preferred);
        RectTransform.SetComponent(ref _totalFlexible, i, flexible);
    }

    /// <summary>0 for the left or top, 0.5 for the middle, 1 for the right or bottom.</summary>
    protected float GetAlignmentOnAxis(Axis axis)
    {
        var a = (int)_childAlignment;
        return axis == Axis.Horizontal ? a % 3 * 0.5f : a / 3 * 0.5f;
    }

    /// <summary>Where content of the given size starts along an axis, from the left or top edge, by the alignment.</summary>
    protected float GetStartOffset(Axis axis, float requiredSpaceWithoutPadding)
    {
        var padding = axis == Axis.Horizontal ? _padding.Horizontal : _padding.Vertical;
        var required = requiredSpaceWithoutPadding + padding;
        var available = RectTransform.Get(RectTransform.Rect.Size, (int)axis);
        var surplus = available - required;
        var start = axis == Axis.Horizontal ? _padding.Left : _padding.Top;
        return start + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>
    /// Puts a child at a distance from the left or top edge along an axis, anchored to the top left; with a size,
    /// gives it that size too.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, Axis axis, float position, float? size = null)
    {
        var i = (int)axis;
        var pivot = child.Pivot;
        var sizeDelta = child.SizeDelta;
        var s = size ?? RectTransform.Get(sizeDelta, i);
        if (size is { } given)
            RectTransform.SetComponent(ref sizeDelta, i, given);
        var anchored = child.AnchoredPosition;
        RectTransform.SetComponent(ref anchored, i, axis == Axis.Horizontal ? position + s * pivot.X : -position - s * (1 - pivot.Y));
        var topLeft = new Vector2(0, 1);
        child.SetAll(topLeft, topLeft, pivot, anchored, sizeDelta);
    }

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkDirty();
    }

    protected override void OnEnable()
    {
        _ = RectTransform;
        Runtime.Current.Service<LayoutSystem>().Register(this);
        MarkDirty();
    }

    protected override void OnDisable()
    {
        Runtime.Current.Service<LayoutSystem>().Unregister(this);
        MarkDirty();
    }

    void IRectListener.OnRectChanged() => MarkDirty();
}
