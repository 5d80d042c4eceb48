namespace Engine;

/// <summary>
/// Fades its object and everything under it together, and can make the widgets below it inert or let the pointer
/// pass through them. Groups above it count too, unless it ignores them; its alpha always multiplies theirs.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaGroup
{
    static readonly List<ICanvasGroupListener> Listeners = [];
    float _alpha = 1f;
    bool _interactable = true;
    bool _blocksRaycasts = true;
    bool _ignoreParentGroups;

    public float Alpha
    {
        get => _alpha;
        set
        {
            var v = Mathx.Clamp01(value);
            if (_alpha == v)
                return;
            _alpha = v;
            Runtime.Current.MarkVisualChange();
        }
    }

    float IAlphaGroup.GroupAlpha => _alpha;

    /// <summary>Whether buttons, toggles and fields below respond to the pointer.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => Set(ref _interactable, value);
    }

    /// <summary>Whether the widgets below can be hit by the pointer at all; when not, it reaches what lies behind.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => Set(ref _blocksRaycasts, value);
    }

    /// <summary>Groups above this one do not change whether its widgets are interactable or hit.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set => Set(ref _ignoreParentGroups, value);
    }

    /// <summary>Whether the groups at and above the object let its widgets respond.</summary>
    public static bool AllowsInteraction(SceneObject o)
    {
        for (var node = o; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { IsActiveAndEnabled: true } group)
                    continue;
                if (!group._interactable)
                    return false;
                if (group._ignoreParentGroups)
                    return true;
            }
        }

        return true;
    }

    /// <summary>Applies the group to what the pointer may hit below it, given what the groups above allow.</summary>
    internal bool BlocksGiven(bool above) => _ignoreParentGroups ? _blocksRaycasts : above && _blocksRaycasts;

    protected override void OnEnable() => Notify();

    protected override void OnDisable() => Notify();

    void Set(ref bool field, bool value)
    {
        if (field == value)
            return;
        field = value;
        Notify();
    }

    void Notify()
    {
        Runtime.Current.MarkVisualChange();
        Listeners.Clear();
        Owner.GetComponentsInChildren(Listeners, includeInactive: true);
        for (var i = 0; i < Listeners.Count; i++)
            Listeners[i].OnCanvasGroupChanged();
        Listeners.Clear();
    }
}
