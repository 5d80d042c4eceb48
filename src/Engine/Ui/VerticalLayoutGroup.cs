namespace Engine;

/// <summary>Puts the children one under another, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected internal override void CalculateLayoutInput(Axis axis)
    {
        base.CalculateLayoutInput(axis);
        CalcAlongAxis(axis, isVertical: true);
    }

    protected internal override void SetLayout(Axis axis) => SetChildrenAlongAxis(axis, isVertical: true);
}
