using System.Numerics;

namespace Engine;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the widget from left to right. It
/// stretches its fill to the value and puts its handle there.
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    float _min;
    float _max = 1;
    float _value;
    bool _wholeNumbers;
    RectTransform? _fill;
    RectTransform? _handle;

    public UiEvent<float> ValueChanged { get; } = new();

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers, for steps such as a count.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0 to 1 between the minimum and the maximum.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0 : Mathx.InverseLerp(_min, _max, _value);
        set => Value = Mathx.Lerp(_min, _max, Mathx.Clamp01(value));
    }

    /// <summary>Stretched from the left edge of its parent to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fill;
        set
        {
            _fill = value;
            ShowValue();
        }
    }

    /// <summary>Anchored at the value across its parent.</summary>
    public RectTransform? HandleRect
    {
        get => _handle;
        set
        {
            _handle = value;
            ShowValue();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable)
            SetFromPointer(e.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable)
            SetFromPointer(e.Position);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    void SetFromPointer(Vector2 screen)
    {
        var track = _handle?.Parent ?? _fill?.Parent ?? Owner.Require<RectTransform>();
        if (!track.ScreenToLocal(screen, out var local))
            return;
        var rect = track.Rect;
        if (rect.Width <= 0)
            return;
        NormalizedValue = (local.X - rect.XMin) / rect.Width;
    }

    void Set(float value, bool notify)
    {
        var low = MathF.Min(_min, _max);
        var high = MathF.Max(_min, _max);
        var v = Math.Clamp(value, low, high);
        if (_wholeNumbers)
            v = MathF.Round(v);
        if (v == _value)
        {
            ShowValue();
            return;
        }

        _value = v;
        ShowValue();
        if (notify)
            ValueChanged.Invoke(v);
    }

    void ShowValue()
    {
        var n = NormalizedValue;
        if (_fill is not null && _fill.IsAlive)
        {
            _fill.AnchorMin = _fill.AnchorMin with { X = 0 };
            _fill.AnchorMax = _fill.AnchorMax with { X = n };
        }

        if (_handle is not null && _handle.IsAlive)
        {
            _handle.AnchorMin = _handle.AnchorMin with { X = n };
            _handle.AnchorMax = _handle.AnchorMax with { X = n };
        }
    }
}
