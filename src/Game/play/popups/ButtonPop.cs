using System.Numerics;
using Engine;

namespace Game.Play;

/// <summary>
/// The pop with which the play flow's popups bring in their buttons: from nothing to a little over full size in
/// 0.3 s, then straight back to full size in 0.3 s, so the pop ends 0.6 s after it starts.
/// </summary>
public static class ButtonPop
{
    public const float Grow = 0.3f;
    public const float Settle = 0.3f;
    public const float Overshoot = 1.1f;

    /// <summary>The whole pop.</summary>
    public const float Length = Grow + Settle;

    /// <summary>Shrinks the button to nothing and pops it in from the given time on; a pop still running is cut.</summary>
    public static Sequence Play(SceneObject button, float at)
    {
        ArgumentNullException.ThrowIfNull(button);
        Tweens.Kill(button);
        button.LocalScale = Vector3.Zero;
        var sequence = Tweens.Sequence().SetId(button);
        sequence.Insert(at, button.ScaleTo(Overshoot, Grow));
        sequence.Insert(at + Grow, button.ScaleTo(1f, Settle));
        return sequence;
    }
}
