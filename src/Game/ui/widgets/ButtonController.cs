using Engine;

namespace Game.Ui;

/// <summary>A button's place holder in the screens' data; it has no state, and its start and frames do nothing.</summary>
public sealed class ButtonController : Component
{
}
