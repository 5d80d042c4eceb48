using System.Collections;
using System.Numerics;

namespace Engine;

/// <summary>
/// The part of a button or toggle that answers the pointer: it tints its target graphic for the normal, highlighted,
/// pressed and disabled states, greys it when disabled, can shrink while pressed, and shows a hand while it can be
/// used. A fade group above it that is not interactable disables it too.
/// </summary>
public abstract class Interactive : Component, IHoverEnterHandler, IHoverExitHandler, IPressHandler, IReleaseHandler, ICursorHint, IFadeGroupListener
{
    /// <summary>What the widget shows of its use.</summary>
    public enum State
    {
        Normal,
        Highlighted,
        Pressed,
        Disabled,
    }

    bool _interactable = true;
    bool _groupsAllow = true;
    bool _hovered;
    bool _pressed;
    UiVisual? _target;
    bool _targetSet;
    Color _normal = Color.White;
    Color _highlighted = new(0.96f, 0.96f, 0.96f);
    Color _pressedColor = new(0.78f, 0.78f, 0.78f);
    Color _disabled = new(0.85f, 0.85f, 0.85f, 0.6f);
    float _fadeDuration = 0.1f;
    float _pressScale = 1f;
    bool _greyWhenDisabled = true;
    Vector3 _restScale = Vector3.One;
    bool _scaledDown;
    Routine? _fade;
    State _state;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            Refresh(instant: false);
        }
    }

    /// <summary>Interactable, live, and allowed by the fade groups above.</summary>
    public bool IsInteractable => _interactable && _groupsAllow && IsActiveAndEnabled;

    /// <summary>The graphic that is tinted; by default the graphic on the same object.</summary>
    public UiVisual? TargetVisual
    {
        get => _targetSet ? _target : GetComponent<UiVisual>();
        set
        {
            _target = value;
            _targetSet = true;
            Refresh(instant: true);
        }
    }

    public Color NormalColor
    {
        get => _normal;
        set => SetColor(ref _normal, value);
    }

    public Color HighlightedColor
    {
        get => _highlighted;
        set => SetColor(ref _highlighted, value);
    }

    public Color PressedColor
    {
        get => _pressedColor;
        set => SetColor(ref _pressedColor, value);
    }

    public Color DisabledColor
    {
        get => _disabled;
        set => SetColor(ref _disabled, value);
    }

    /// <summary>Seconds a tint takes to change; 0 changes it at once.</summary>
    public float FadeDuration
    {
        get => _fadeDuration;
        set => _fadeDuration = MathF.Max(0, value);
    }

    /// <summary>The scale of the object while pressed, relative to its scale at rest; 1 keeps it.</summary>
    public float PressScale
    {
        get => _pressScale;
        set => _pressScale = value;
    }

    public bool GreyWhenDisabled
    {
        get => _greyWhenDisabled;
        set
        {
            _greyWhenDisabled = value;
            Refresh(instant: true);
        }
    }

    public State CurrentState => _state;

    /// <summary>Raised when the shown state changes, for looks that a tint cannot give (a pressed picture).</summary>
    public event Action<State>? StateChanged;

    public bool IsPressed => _pressed;

    public virtual CursorShape Cursor => IsInteractable ? CursorShape.Hand : CursorShape.Arrow;

    public virtual void OnHoverEnter(PointerEvent e)
    {
        _hovered = true;
        Refresh(instant: false);
    }

    public virtual void OnHoverExit(PointerEvent e)
    {
        _hovered = false;
        Refresh(instant: false);
    }

    public virtual void OnPress(PointerEvent e)
    {
        if (!IsInteractable)
            return;
        _pressed = true;
        Refresh(instant: false);
    }

    public virtual void OnRelease(PointerEvent e)
    {
        _pressed = false;
        Refresh(instant: false);
    }

    void IFadeGroupListener.OnFadeGroupChanged()
    {
        _groupsAllow = FadeGroup.AllowsInteraction(Owner);
        Refresh(instant: true);
    }

    protected override void OnEnable()
    {
        _groupsAllow = FadeGroup.AllowsInteraction(Owner);
        Refresh(instant: true);
    }

    protected override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
        _fade = null;
        Unscale();
        if (TargetVisual is { } g)
        {
            g.StateTint = _normal;
            g.Greyed = false;
        }

        var changed = _state != State.Normal;
        _state = State.Normal;
        if (changed)
            StateChanged?.Invoke(State.Normal);
    }

    protected internal override void OnParentChanged()
    {
        _groupsAllow = FadeGroup.AllowsInteraction(Owner);
        Refresh(instant: true);
    }

    /// <summary>Shows a state; a subclass can add to what changes.</summary>
    protected virtual void ShowState(State state, bool instant)
    {
        if (TargetVisual is { } graphic)
        {
            var tint = state switch
            {
                State.Highlighted => _highlighted,
                State.Pressed => _pressedColor,
                State.Disabled => _disabled,
                _ => _normal,
            };
            graphic.Greyed = state == State.Disabled && _greyWhenDisabled;
            StopRoutine(_fade);
            _fade = null;
            if (instant || _fadeDuration <= 0 || !IsActiveAndEnabled)
                graphic.StateTint = tint;
            else
                _fade = StartRoutine(Fade(graphic, tint));
        }

        if (state == State.Pressed)
            ScaleDown();
        else
            Unscale();
    }

    void Refresh(bool instant)
    {
        if (!IsActiveAndEnabled)
            return;
        if (!IsInteractable)
            _pressed = false;
        var state = !IsInteractable ? State.Disabled
            : _pressed && _hovered ? State.Pressed
            : _hovered ? State.Highlighted
            : State.Normal;
        var changed = state != _state;
        _state = state;
        ShowState(state, instant);
        if (changed)
            StateChanged?.Invoke(state);
    }

    void ScaleDown()
    {
        if (_scaledDown || _pressScale == 1f)
            return;
        _restScale = Owner.LocalScale;
        Owner.LocalScale = new Vector3(_restScale.X * _pressScale, _restScale.Y * _pressScale, _restScale.Z);
        _scaledDown = true;
    }

    void Unscale()
    {
        if (!_scaledDown)
            return;
        _scaledDown = false;
        Owner.LocalScale = _restScale;
    }

    IEnumerator Fade(UiVisual graphic, Color to)
    {
        var from = graphic.StateTint;
        for (var t = 0f; t < _fadeDuration;)
        {
            t += Time.UnscaledDelta;
            graphic.StateTint = Color.Lerp(from, to, Mathx.Clamp01(t / _fadeDuration));
            yield return null;
        }

        graphic.StateTint = to;
    }

    void SetColor(ref Color field, Color value)
    {
        if (field == value)
            return;
        field = value;
        Refresh(instant: true);
    }
}
