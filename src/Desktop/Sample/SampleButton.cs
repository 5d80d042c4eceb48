using System.Numerics;
using Engine;

namespace Desktop.Sample;

/// <summary>
/// The sample's main button: each click is logged, counted in the preferences (so a restart keeps it), shown on
/// the counter and the progress bar, and answered with a burst of sparks and a soft tone.
/// </summary>
public sealed class SampleButton : Component
{
    /// <summary>The stored count of clicks.</summary>
    public const string ClicksKey = "Sample.clicks";

    const int ToneRate = 48_000;
    const float ToneSeconds = 0.15f;
    const float ToneHertz = 660f;
    const float ToneLevel = 0.2f;
    const int ClicksPerBar = 10;

    AudioClip? _tone;

    public Label? Counter { get; set; }

    public Image? Progress { get; set; }

    public ParticleSystem? Sparks { get; set; }

    protected override void OnStart()
    {
        Owner.GetComponent<Button>()?.Clicked.AddListener(OnClick);
        Show(animate: false);
    }

    void OnClick()
    {
        Log.Info("Sample: clicked");
        Preferences.SetInt(ClicksKey, Preferences.GetInt(ClicksKey) + 1);
        Preferences.Save();
        Show(animate: true);
        Sparks?.Play();
        Owner.PunchScale(new Vector3(0.08f, 0.08f, 0), 0.3f);
        _tone ??= MakeTone();
        Audio.Mixer.Play(_tone);
    }

    void Show(bool animate)
    {
        var clicks = Preferences.GetInt(ClicksKey);
        if (Counter is not null)
            Counter.Text = $"Clicks: {clicks}";
        if (Progress is not { } bar)
            return;
        var fill = clicks % ClicksPerBar / (float)ClicksPerBar;
        if (animate)
            Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, fill, 0.35f).SetTarget(bar);
        else
            bar.FillAmount = fill;
    }

    /// <summary>A short sine that fades out, so that it ends without a click.</summary>
    static AudioClip MakeTone()
    {
        var frames = (int)(ToneRate * ToneSeconds);
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var fade = 1f - (float)i / frames;
            samples[i] = ToneLevel * fade * fade * MathF.Sin(2 * MathF.PI * ToneHertz * i / ToneRate);
        }

        return AudioClip.FromSamples("sample_tone", samples, 1, ToneRate);
    }
}
