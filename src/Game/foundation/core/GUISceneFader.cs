using System.Collections;
using Engine;
using Game.Foundation;

namespace K3WModule.Core;

/// <summary>
/// A black curtain over everything, the lock included, whose opacity fades; scene changes and the store cover and
/// reveal the screen with it. It lets input through: the locks are what stop input.
/// </summary>
public sealed class GUISceneFader : SingletonComponent<GUISceneFader>
{
    /// <summary>Over the loading indicator and everything else.</summary>
    public const int SortingOrder = 32000;

    const float StartAlpha = 0.3f;

    Image? curtain;
    Color fadeColor = new(0, 0, 0, StartAlpha);

    /// <summary>The curtain's colour; only its alpha is meant to change.</summary>
    public Color FadeColor
    {
        get => fadeColor;
        set
        {
            fadeColor = value;
            Apply();
        }
    }

    /// <summary>Fades the curtain away over the seconds.</summary>
    public void FadeIn(float sec) => StartRoutine(CoChangeFadeColor(0f, sec));

    /// <summary>Fades the curtain to the alpha over the seconds.</summary>
    public void FadeOut(float sec, float alpha) => StartRoutine(CoChangeFadeColor(alpha, sec));

    protected override void Init()
    {
        var canvas = Owner.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        canvas.SortingOrder = SortingOrder;
        canvas.OverrideSorting = true;
        Owner.Require<UiRect>();
        var veil = new SceneObject("Curtain", Owner);
        veil.AddComponent<UiRect>().Stretch();
        curtain = veil.AddComponent<Image>();
        curtain.RaycastTarget = false;
        Apply();
    }

    IEnumerator CoChangeFadeColor(float alpha, float totalTime)
    {
        var elapsed = 0f;
        var start = new Color(0, 0, 0, fadeColor.A);
        var target = new Color(0, 0, 0, alpha);
        while (elapsed < totalTime)
        {
            elapsed += Time.Delta;
            FadeColor = Color.Lerp(start, target, Math.Clamp(elapsed / totalTime, 0f, 1f));
            yield return null;
        }
    }

    void Apply()
    {
        if (curtain is null)
            return;
        curtain.Color = fadeColor;
        curtain.Owner.SetActive(fadeColor.A > 0);
    }
}
