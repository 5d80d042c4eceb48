using Engine;

namespace K3WModule.CheatPad;

/// <summary>The gesture of the right mouse button held down.</summary>
public sealed class RightClickGestureDetector : BaseGestureDetector
{
    public override bool HasGestureInput() => Input.ButtonHeld(PointerButton.Right);
}
