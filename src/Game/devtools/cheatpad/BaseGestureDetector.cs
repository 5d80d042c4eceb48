using Engine;

namespace K3WModule.CheatPad;

/// <summary>
/// Fires once when a gesture has been held for longer than <see cref="gestureSecond"/> of real time; letting go
/// arms it again. A changed game speed does not change the hold.
/// </summary>
public abstract class BaseGestureDetector : Component
{
    public const float DefaultGestureSecond = 0.5f;

    public float gestureSecond = DefaultGestureSecond;
    public Action? onGestureAccepted;
    float gestureElapsed;
    bool gestureAccepted;

    public float GestureElapsed => gestureElapsed;

    protected override void OnUpdate()
    {
        if (HasGestureInput())
        {
            gestureElapsed += Time.UnscaledDelta;
            if (gestureAccepted)
                return;
        }
        else
        {
            gestureAccepted = false;
            gestureElapsed = 0;
        }

        if (gestureElapsed <= gestureSecond)
            return;
        gestureAccepted = true;
        onGestureAccepted?.Invoke();
    }

    public abstract bool HasGestureInput();
}
