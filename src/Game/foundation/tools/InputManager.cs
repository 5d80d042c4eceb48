using System.Numerics;
using Engine;

namespace Game.Foundation.Tools;

/// <summary>
/// Turns the first touch into press, hold, drag and release events, and the back key into an escape event that
/// comes at most once in <see cref="timeEscapeInterval"/> seconds, all as static events that any code can hear.
/// </summary>
public sealed class InputManager : SingletonComponent<InputManager>
{
    const float Still = 1e-10f;

    public static float timeEscapeInterval = 0.6f;

    public bool buttonDown;
    public Vector3 mousePosition;
    public float timeEscape;

    public static event Action<Vector3>? onMouseDown;

    public static event Action<Vector3>? onMouseUp;

    public static event Action<Vector3>? onMousePress;

    public static event Action<Vector3>? onMouseDrag;

    public static event Action? onEscape;

    protected override void OnUpdate()
    {
        if (Time.TimeScale <= 0)
            return;
        PointerStep();
        if (CheckAndroidEscapeKeyState())
        {
            timeEscape = Time.TimeSinceStart;
            onEscape?.Invoke();
        }
    }

    /// <summary>Whether the back key was released this frame, longer than the interval after the last one.</summary>
    public bool CheckAndroidEscapeKeyState() =>
        (Define.IsAndroid || Define.IsEditor) && Input.BackPressed && Time.TimeSinceStart - timeEscape > timeEscapeInterval;

    /// <summary>Starts the interval anew, so that the back key is not heard for a while.</summary>
    public void ResetAndroidEscapeKeyState() => timeEscape = Time.TimeSinceStart;

    void PointerStep()
    {
        // A touch counts in the frame that it ends, so that its release is heard.
        if (Input.TouchCount == 0 && !Input.ButtonReleased(PointerButton.Left))
            return;
        var previous = mousePosition;
        if (Input.ButtonPressed(PointerButton.Left) && !buttonDown)
        {
            buttonDown = true;
            mousePosition = Touch();
            onMouseDown?.Invoke(mousePosition);
        }

        if (Input.ButtonReleased(PointerButton.Left) && buttonDown)
        {
            buttonDown = false;
            mousePosition = Touch();
            onMouseUp?.Invoke(mousePosition);
        }

        if (!Input.ButtonHeld(PointerButton.Left) || !buttonDown)
            return;
        onMousePress?.Invoke(mousePosition);
        mousePosition = Touch();
        if ((new Vector3(Input.PointerPosition, 0) - previous).LengthSquared() < Still)
            return;
        onMouseDrag?.Invoke(mousePosition);
    }

    static Vector3 Touch() => new(Input.PointerPosition, 0);
}
