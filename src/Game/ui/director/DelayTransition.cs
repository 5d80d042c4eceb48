using System.Collections;
using Engine;

namespace Game.Ui;

/// <summary>A change that only waits out each half, with nothing drawn over the screen.</summary>
public sealed class DelayTransition : Transition
{
    public const string TransitionName = "Delay";

    public override string Name => TransitionName;

    public override IEnumerator CoTransitionOut(float duration) => Hold(duration);

    public override IEnumerator CoTransitionIn(float duration) => Hold(duration);

    static IEnumerator Hold(float duration)
    {
        if (duration > 0)
            yield return Wait.Seconds(duration);
    }
}
