using Engine;

namespace K3WModule.CheatPad;

/// <summary>The gesture of more fingers on the screen than <see cref="gestureTouchCount"/>.</summary>
public sealed class MultiTouchGestureDetector : BaseGestureDetector
{
    public const int DefaultTouchCount = 2;

    public int gestureTouchCount = DefaultTouchCount;

    public override bool HasGestureInput() => Input.TouchCount > gestureTouchCount;
}
