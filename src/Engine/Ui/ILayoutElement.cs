namespace Engine;

/// <summary>
/// What a widget asks of a layout along each axis: the least it needs, what it would like and how much of the spare
/// room it takes. A negative value says nothing; among the elements of one object the highest priority speaks.
/// </summary>
public interface ILayoutElement
{
    float MinSize(Axis axis);

    float PreferredSize(Axis axis);

    float FlexibleSize(Axis axis);

    int LayoutPriority { get; }
}
