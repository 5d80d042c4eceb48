using Engine;

namespace SpriteTools.CameraExtention;

/// <summary>
/// The sprite screens' settings on a camera. A toolkit camera may take its settings from another one; the camera at
/// the end of that chain is its settings root, whose settings are in force.
/// </summary>
public sealed class ToolkitCamera : Component
{
    public ToolkitCamera? inheritSettings;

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
