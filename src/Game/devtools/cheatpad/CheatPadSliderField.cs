using System.Globalization;
using Engine;

namespace K3WModule.CheatPad;

/// <summary>A slider on the pad that moves in steps of 0.1 (or whole numbers) and shows its value as "x1.5".</summary>
public sealed class CheatPadSliderField : CheatPadElement
{
    const float Steps = 10;

    public Label? sliderText;
    public Slider? slider;
    public bool isInteger;

    public float Value
    {
        get => slider?.Value ?? 0;
        set
        {
            if (slider is null)
                return;
            slider.SetValueWithoutNotify(value);
            Draw();
        }
    }

    public override bool Interactable
    {
        get => slider?.Interactable ?? false;
        set
        {
            if (slider is not null)
                slider.Interactable = value;
        }
    }

    public override void Load()
    {
        if (Stored && slider is not null)
            slider.SetValueWithoutNotify(Preferences.GetFloat(key!));
    }

    public override void Save()
    {
        if (Remembered)
            Preferences.SetFloat(key!, Value);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (slider is null)
            return;
        slider.WholeNumbers = isInteger;
        slider.ValueChanged.AddListener(OnChangeSlider);
        Draw();
    }

    /// <summary>Settles the slider on the nearest tenth, a half going to the even one.</summary>
    public void OnChangeSlider(float value)
    {
        var settled = (float)(Math.Round(value * (double)Steps, MidpointRounding.ToEven) / Steps);
        Value = settled;
    }

    /// <summary>The value as the slider's caption reads it.</summary>
    public string Caption => isInteger
        ? string.Format(CultureInfo.InvariantCulture, "x{0}", (int)Value)
        : string.Format(CultureInfo.InvariantCulture, "x{0:0.0}", Value);

    void Draw()
    {
        if (sliderText is not null)
            sliderText.Text = Caption;
    }
}
