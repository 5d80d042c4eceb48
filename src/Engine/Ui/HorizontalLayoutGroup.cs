namespace Engine;

/// <summary>Puts the children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected internal override void CalculateLayoutInput(Axis axis)
    {
        base.CalculateLayoutInput(axis);
        CalcAlongAxis(axis, isVertical: false);
    }

    protected internal override void SetLayout(Axis axis) => SetChildrenAlongAxis(axis, isVertical: false);
}
