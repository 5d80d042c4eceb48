/*
 * Polls the engine's input on each update and logs what it finds, while pause, focus and quit
 * arrive through the component's callbacks; SampleApp adds it to the scene on an object of its
 * own.
 */
using System.Globalization;
using Engine;

namespace Desktop.Sample;

/// <summary>
/// Logs touches on the screen, the back key, the wheel, typed text, and the app's pause, focus and quit. The right
/// button turns text entry on and off.
/// </summary>
public sealed class SampleEventLogger : Component
{
    /// <summary>
    /// Tracked here rather than read from the host, so it matches the host only while nothing else
    /// starts or stops text entry.
    /// </summary>
    bool _typing;

    protected override void OnUpdate()
    {
        if (Input.GetButtonDown(PointerButton.Left))
        {
            // A click outside the screen area is not logged: x runs from 0 up to, but not
            // including, Screen.Width.
            var at = Input.PointerPosition;
            if (at.X is >= 0 and < Screen.Width && at.Y is >= 0 and < Screen.Height)
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"Sample: touch at {at.X:0},{at.Y:0}"));
        }

        if (Input.GetButtonDown(PointerButton.Right))
        {
            _typing = !_typing;
            if (_typing)
                Platform.Host.StartTextInput();
            else
                Platform.Host.StopTextInput();
            Log.Info(_typing ? "Sample: right button, text entry on" : "Sample: right button, text entry off");
        }

        if (Input.WheelDelta != 0)
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Sample: wheel {Input.WheelDelta:0.#}"));
        if (Input.TypedText.Length > 0)
            Log.Info($"Sample: typed {Input.TypedText}");
        if (Input.BackPressed)
            Log.Info("Sample: back");
    }

    protected override void OnApplicationPause(bool paused) => Log.Info(paused ? "Sample: paused" : "Sample: resumed");

    protected override void OnApplicationFocus(bool focused) => Log.Info(focused ? "Sample: focused" : "Sample: unfocused");

    protected override void OnApplicationQuit() => Log.Info("Sample: quit");
}
