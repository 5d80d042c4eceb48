using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>A bar that fills from the left with a value between 0 and 1, with an optional caption over it.</summary>
public sealed class ProgressBar : Component
{
    // Below this the rounded fill would fold over itself; an almost empty bar shows none.
    const float SmallestShown = 0.04f;

    UiRect? _fill;
    Label? _caption;
    float _value;

    public float Value
    {
        get => _value;
        set
        {
            _value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            if (_fill is null)
                return;
            _fill.Owner.SetActive(_value >= SmallestShown);
            _fill.SetAll(Vector2.Zero, new Vector2(_value, 1), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        }
    }

    public string Caption
    {
        get => _caption?.Text ?? "";
        set
        {
            if (_caption is not null)
                _caption.Text = value;
        }
    }

    internal void Bind(UiRect fill, Label? caption)
    {
        _fill = fill;
        _caption = caption;
    }
}
