/*
 * Feeds hand-set sizes into the layout: LayoutUtility reads them through ILayoutElement together
 * with those of the object's other live elements. Nothing is arranged here. A setter that alters a
 * value, and enabling or disabling, marks the owner with LayoutSystem, which rebuilds before the
 * next frame is drawn.
 */
namespace Engine;

/// <summary>
/// Overrides the sizes that an object's other components give its layout, or takes it out of its parent's layout.
/// A value below zero leaves that size to the other components.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    float _minWidth = -1;
    float _minHeight = -1;
    float _preferredWidth = -1;
    float _preferredHeight = -1;
    float _flexibleWidth = -1;
    float _flexibleHeight = -1;
    bool _ignoreLayout;
    /// <summary>
    /// Above the 0 that Label reports and LayoutGroup reports by default, so a preferred width of
    /// 50 here beats a label's 120 although it is smaller.
    /// </summary>
    int _priority = 1;

    public float MinWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    public float MinHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    /// <summary>The parent's layout leaves this object where it is.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set
        {
            if (_ignoreLayout == value)
                return;
            _ignoreLayout = value;
            // The parent's group drops or regains this object when it next gathers its children
            // through LayoutUtility.TakesPart.
            Changed();
        }
    }

    public int LayoutPriority
    {
        get => _priority;
        set
        {
            if (_priority == value)
                return;
            _priority = value;
            Changed();
        }
    }

    public float MinSize(Axis axis) => axis == Axis.Horizontal ? _minWidth : _minHeight;

    public float PreferredSize(Axis axis) => axis == Axis.Horizontal ? _preferredWidth : _preferredHeight;

    public float FlexibleSize(Axis axis) => axis == Axis.Horizontal ? _flexibleWidth : _flexibleHeight;

    protected override void OnEnable() => Changed();

    /// <summary>
    /// LayoutUtility skips a disabled element, so the overrides stop counting and the sizes must be
    /// gathered again.
    /// </summary>
    protected override void OnDisable() => Changed();

    void Set(ref float field, float value)
    {
        if (field == value)
            return;
        field = value;
        Changed();
    }

    void Changed() => LayoutSystem.MarkForRebuild(Owner);
}
