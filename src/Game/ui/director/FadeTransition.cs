using System.Collections;
using Engine;
using K3WModule.Core;

namespace Game.Ui;

/// <summary>The default change: the screen darkens to black over the out half and clears over the in half.</summary>
public sealed class FadeTransition : Transition
{
    public const string TransitionName = "Fade";

    public override string Name => TransitionName;

    public override IEnumerator CoTransitionOut(float duration)
    {
        GUISceneFader.Instance?.FadeOut(duration, 1f);
        yield return Wait.Seconds(duration);
    }

    public override IEnumerator CoTransitionIn(float duration)
    {
        GUISceneFader.Instance?.FadeIn(duration);
        yield return Wait.Seconds(duration);
    }
}
