namespace Engine;

/// <summary>
/// A switch that a tap turns on or off, showing its graphic while on. In a group, turning one on turns the others
/// off, and unless the group allows it the one that is on cannot be turned off by a tap.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    Graphic? _graphic;
    ToggleGroup? _group;

    public UiEvent<bool> ValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The graphic drawn while the toggle is on: a check mark, a lit tab.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            _group?.Unregister(this);
            _group = value;
            if (IsActiveAndEnabled && value is not null)
            {
                value.Register(this);
                if (_isOn)
                    value.NotifyToggleOn(this, notify: true);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable)
            return;
        IsOn = !_isOn;
    }

    internal void Set(bool value, bool notify)
    {
        var was = _isOn;
        _isOn = value;
        if (_group is { IsActiveAndEnabled: true } group && IsActiveAndEnabled && (_isOn || !group.AnyTogglesOn() && !group.AllowSwitchOff))
        {
            _isOn = true;
            group.NotifyToggleOn(this, notify);
        }

        if (_isOn == was)
            return;
        ShowGraphic();
        if (notify)
            ValueChanged.Invoke(_isOn);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    void ShowGraphic()
    {
        if (_graphic is not null && _graphic.IsAlive)
            _graphic.Enabled = _isOn;
    }
}
