using System.Numerics;

namespace K3WModule.CheatPad;

/// <summary>What the cheat pad is set up with on its first opening: its built-in tabs and the size its canvas is laid out for.</summary>
public interface ICheatPadInitializer
{
    List<ICheatPadViewCreator> CheatPadViewCreators { get; }

    Vector2 ReferenceScale { get; }
}
