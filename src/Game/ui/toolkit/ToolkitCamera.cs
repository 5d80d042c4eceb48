using System.Numerics;
using Engine;

namespace SpriteTools.CameraExtention;

/// <summary>
/// The sprite screens' settings on a camera. A toolkit camera may take its settings from another one; the camera at
/// the end of that chain is its settings root, whose settings are in force.
/// </summary>
public sealed class ToolkitCamera : Component
{
    public ToolkitCamera? inheritSettings;

    /// <summary>The screen size in pixels that the scenes were laid out for.</summary>
    public Vector2 nativeResolution = new(Screen.Width, Screen.Height);

    /// <summary>How the layout meets a screen of another shape.</summary>
    public AutoScaleMode autoScaleMode = AutoScaleMode.FitHeight;

    /// <summary>The width and height in world units that the camera shows.</summary>
    public Vector2 ScreenExtents => Camera?.ScreenExtents ?? Vector2.Zero;

    /// <summary>The camera on the same object, whose view these settings drive.</summary>
    public Camera? Camera => Owner.GetComponent<Camera>();

    /// <summary>The toolkit camera whose settings are in force: the last of the chain of inherited settings.</summary>
    public ToolkitCamera SettingsRoot
    {
        get
        {
            var root = this;
            var seen = new HashSet<ToolkitCamera>();
            // A chain that loops back stops at the camera that closes the loop.
            while (root.inheritSettings is { } next && next != root && seen.Add(root))
                root = next;
            return root;
        }
    }
}
