namespace K3WModule.CheatPad;

/// <summary>The pad's "Solver" tab: the automatic solver runs.</summary>
public sealed class SolverViewCreator : ICheatPadViewCreator
{
    public const string Title = "Solver";
    public const string PageName = "SolverView";

    public string GetTabTitle() => Title;

    public string GetPrefabName() => PageName;
}
