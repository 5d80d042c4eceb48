using System.Numerics;

namespace K3WModule.CheatPad;

/// <summary>The pad's usual set-up: the cheat buttons, the solver and the play recording, on a 720 by 720 canvas.</summary>
public sealed class DefaultCheatPadInitializer : ICheatPadInitializer
{
    public List<ICheatPadViewCreator> CheatPadViewCreators => [new CheatViewCreator(), new SolverViewCreator(), new PlayRecordViewCreator()];

    public Vector2 ReferenceScale { get; } = new(720, 720);
}
