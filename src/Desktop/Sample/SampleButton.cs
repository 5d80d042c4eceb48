using Engine;

namespace Desktop.Sample;

/// <summary>A button that logs each click that the pointer system gives it and answers with a soft tone, with a hand over it.</summary>
public sealed class SampleButton : Component, IPointerClickHandler, ICursorHint
{
    const int ToneRate = 48_000;
    const float ToneSeconds = 0.15f;
    const float ToneHertz = 660f;
    const float ToneLevel = 0.2f;

    /// <summary>The stored count of clicks, which a restart keeps.</summary>
    public const string ClicksKey = "Sample.clicks";

    AudioClip? _tone;

    /// <summary>Shows the count of clicks.</summary>
    public Engine.Text.TextMesh? Counter { get; set; }

    public CursorShape Cursor => CursorShape.Hand;

    protected override void OnStart() => ShowCount();

    public void OnPointerClick(PointerEventData e)
    {
        Log.Info("Sample: clicked");
        Preferences.SetInt(ClicksKey, Preferences.GetInt(ClicksKey) + 1);
        Preferences.Save();
        ShowCount();
        _tone ??= MakeTone();
        Runtime.Current.Service<AudioMixer>().Play(_tone);
    }

    void ShowCount()
    {
        if (Counter is not null)
            Counter.Text = $"Clicks: {Preferences.GetInt(ClicksKey)}";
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
