namespace Engine;

/// <summary>
/// Keeps at most one of its toggles on, and unless it allows switching off, exactly one once it has started.
/// </summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> _toggles = [];
    bool _allowSwitchOff;

    /// <summary>Whether the toggle that is on can be turned off, leaving none on.</summary>
    public bool AllowSwitchOff
    {
        get => _allowSwitchOff;
        set
        {
            _allowSwitchOff = value;
            if (!value && HasStarted)
                EnsureValidState();
        }
    }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in _toggles)
            {
                if (t.IsOn)
                    return t;
            }

            return null;
        }
    }

    public bool AnyTogglesOn() => ActiveToggle is not null;

    public void SetAllTogglesOff(bool notify = true)
    {
        var allow = _allowSwitchOff;
        _allowSwitchOff = true;
        for (var i = 0; i < _toggles.Count; i++)
            _toggles[i].Set(false, notify);
        _allowSwitchOff = allow;
    }

    /// <summary>Turns the first toggle on when none is and one must be, and leaves only one on.</summary>
    public void EnsureValidState()
    {
        if (!_allowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0)
            _toggles[0].IsOn = true;
        var first = ActiveToggle;
        if (first is not null)
            NotifyToggleOn(first, notify: true);
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            var t = _toggles[i];
            if (t != on && t.IsOn)
                t.Set(false, notify);
        }
    }

    protected override void OnStart() => EnsureValidState();
}
