using Engine;

namespace Game.Ui;

/// <summary>A short note at the foot of the screen that fades in, stays a moment and fades out.</summary>
public sealed class Toast : Component
{
    public const float DefaultSeconds = 2f;
    const float FadeSeconds = 0.25f;

    Label? _text;
    FadeGroup? _fade;
    Routine? _showing;

    public string Text => _text?.Text ?? "";

    public bool IsShowing => _showing is not null;

    /// <summary>Says <paramref name="text"/>; a new note replaces the one on screen.</summary>
    public void Show(string text, float seconds = DefaultSeconds)
    {
        if (_text is null || _fade is null)
            return;
        _text.Text = text;
        Owner.SetActive(true);
        StopRoutine(_showing);
        _showing = StartRoutine(Run(seconds));
    }

    internal void Bind(Label text)
    {
        _text = text;
        _fade = Owner.Require<FadeGroup>();
        _fade.Alpha = 0;
        _fade.BlocksRaycasts = false;
        Owner.SetActive(false);
    }

    System.Collections.IEnumerator Run(float seconds)
    {
        var fade = _fade!;
        for (var t = 0f; t < FadeSeconds; t += Time.UnscaledDelta)
        {
            fade.Alpha = t / FadeSeconds;
            yield return null;
        }

        fade.Alpha = 1;
        yield return Wait.RealSeconds(seconds);
        for (var t = 0f; t < FadeSeconds; t += Time.UnscaledDelta)
        {
            fade.Alpha = 1 - t / FadeSeconds;
            yield return null;
        }

        fade.Alpha = 0;
        _showing = null;
        Owner.SetActive(false);
    }
}
