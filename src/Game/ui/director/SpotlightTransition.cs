using System.Collections;
using Engine;

namespace Game.Ui;

/// <summary>A change that closes a shaped opening over the leaving scene and opens it over the entered one.</summary>
public class SpotlightTransition : Transition
{
    public const string TransitionName = "Spotlight";

    /// <summary>How long the closed spotlight rests before it opens again.</summary>
    public const float OpenDelay = 0.2f;

    public override string Name => TransitionName;

    public override IEnumerator CoTransitionOut(float duration)
    {
        GUISceneSpotlight.Show(duration, Name);
        yield return Wait.Seconds(duration);
    }

    public override IEnumerator CoTransitionIn(float duration)
    {
        yield return Wait.Seconds(OpenDelay);
        GUISceneSpotlight.Hide(duration, Name);
        yield return Wait.Seconds(duration);
    }
}
