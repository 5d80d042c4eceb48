/*
 * Measures and places children for both rows and columns; a subclass says which by passing
 * isVertical. CalcAlongAxis adds the children up along the line and takes the largest across it,
 * then hands the totals to the layout group. SetChildrenAlongAxis reads those totals back to share
 * out the actual size, so it must run after CalcAlongAxis for the same axis. Both go through
 * GetChildSizes with the same control and expand flags, which keeps the totals in step with the
 * slots.
 */
namespace Engine;

/// <summary>
/// Puts the children in a row or a column with spacing between them. It can set their sizes from what they ask
/// for, and hand the spare room to those that take it or, with force expand, to all of them.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float _spacing;
    bool _controlWidth;
    bool _controlHeight;
    /// <summary>
    /// With expansion on and control off, as by default, children keep their sizes while their
    /// slots share the spare room.
    /// </summary>
    bool _expandWidth = true;
    bool _expandHeight = true;
    bool _reverse;

    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    /// <summary>Sets the children's widths; otherwise they keep their own.</summary>
    public bool ChildControlWidth
    {
        get => _controlWidth;
        set => Set(ref _controlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _controlHeight;
        set => Set(ref _controlHeight, value);
    }

    /// <summary>Every child takes a share of the spare width, as if it were flexible.</summary>
    public bool ChildForceExpandWidth
    {
        get => _expandWidth;
        set => Set(ref _expandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _expandHeight;
        set => Set(ref _expandHeight, value);
    }

    /// <summary>Lays the last child out first.</summary>
    public bool ReverseArrangement
    {
        get => _reverse;
        set => Set(ref _reverse, value);
    }

    /// <summary>Sets whether the children's sizes are controlled and expanded on both axes at once.</summary>
    public void ControlChildren(bool control, bool forceExpand)
    {
        ChildControlWidth = control;
        ChildControlHeight = control;
        ChildForceExpandWidth = forceExpand;
        ChildForceExpandHeight = forceExpand;
    }

    protected void CalcAlongAxis(Axis axis, bool isVertical)
    {
        var padding = axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        var control = axis == Axis.Horizontal ? _controlWidth : _controlHeight;
        var expand = axis == Axis.Horizontal ? _expandWidth : _expandHeight;
        var totalMin = padding;
        var totalPreferred = padding;
        var totalFlexible = 0f;
        // True when the axis runs across the line: the vertical axis of a row or the horizontal
        // axis of a column.
        var alongOtherAxis = isVertical ^ (axis == Axis.Vertical);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, control, expand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }

        if (!alongOtherAxis && children.Count > 0)
        {
            // The loop adds a gap after each child, and the last has none: padding 10, spacing 5
            // and children of 20 and 30 total 65.
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }

        // Preferred never falls below minimum, so the span used for blending later is not
        // negative.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(Axis axis, bool isVertical)
    {
        var size = RectTransform.Get(RectTransform.Rect.Size, (int)axis);
        var control = axis == Axis.Horizontal ? _controlWidth : _controlHeight;
        var expand = axis == Axis.Horizontal ? _expandWidth : _expandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == Axis.Vertical);
        var children = RectChildren;
        var count = children.Count;
        if (alongOtherAxis)
        {
            var inner = size - (axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
                // With 80 inside the padding, a child of minimum 20 and preferred 50 gets 50, or
                // the full 80 if it is flexible. Order plays no part here, so ReverseArrangement
                // is not consulted.
                var required = Math.Clamp(inner, min, flexible > 0 ? size : preferred);
                var start = GetStartOffset(axis, required);
                if (control)
                    SetChildAlongAxis(child, axis, start, required);
                else
                {
                    // The child keeps its size and is shifted within its slot: a child of 50 in a
                    // slot of 80 at alignment 0.5 moves by 15.
                    var offsetInCell = (required - RectTransform.Get(child.SizeDelta, (int)axis)) * alignment;
                    SetChildAlongAxis(child, axis, start + offsetInCell);
                }
            }

            return;
        }

        var pos = axis == Axis.Horizontal ? Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        // Spare room is used in one of two ways: if no child is flexible, the whole line is
        // shifted by the alignment; otherwise it is split by flexible weight. A surplus of 60 over
        // a total of 3 gives a child of weight 2 another 40.
        var surplus = size - PreferredSize(axis);
        if (surplus > 0)
        {
            if (FlexibleSize(axis) == 0)
                pos = GetStartOffset(axis, PreferredSize(axis) - (axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical));
            else if (FlexibleSize(axis) > 0)
                flexibleMultiplier = surplus / FlexibleSize(axis);
        }

        // How far the children grow from minimum to preferred: totals of 100 and 200 in a size of
        // 150 give 0.5, so a child asking for 40 to 80 gets 60. Below the minimum total it stays 0
        // and the line overruns. Equal totals skip the division by zero.
        var minMaxLerp = 0f;
        if (MinSize(axis) != PreferredSize(axis))
            minMaxLerp = Mathx.Clamp01((size - MinSize(axis)) / (PreferredSize(axis) - MinSize(axis)));
        for (var n = 0; n < count; n++)
        {
            var child = children[_reverse ? count - 1 - n : n];
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var childSize = Mathx.Lerp(min, preferred, minMaxLerp) + flexible * flexibleMultiplier;
            if (control)
                SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                var offsetInCell = (childSize - RectTransform.Get(child.SizeDelta, (int)axis)) * alignment;
                SetChildAlongAxis(child, axis, pos + offsetInCell);
            }

            // Advances by the slot, not by the child's own size, so an uncontrolled child in a
            // wide slot leaves room before the next.
            pos += childSize + _spacing;
        }
    }

    static void GetChildSizes(RectTransform child, Axis axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            // Equal minimum and preferred sizes keep an uncontrolled child out of the blending.
            min = RectTransform.Get(child.SizeDelta, (int)axis);
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child.Owner, axis);
            preferred = LayoutUtility.GetPreferredSize(child.Owner, axis);
            flexible = LayoutUtility.GetFlexibleSize(child.Owner, axis);
        }

        // Raises the weight to at least 1 and leaves a larger one alone. This applies to
        // uncontrolled children too, whose slot then grows while they do not.
        if (expand)
            flexible = MathF.Max(flexible, 1);
    }
}
