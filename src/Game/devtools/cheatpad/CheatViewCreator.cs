namespace K3WModule.CheatPad;

/// <summary>The pad's "Cheat" tab: the cheat-marked operations of registered objects.</summary>
public sealed class CheatViewCreator : ICheatPadViewCreator
{
    public const string Title = "Cheat";
    public const string PageName = "CheatView";

    public string GetTabTitle() => Title;

    public string GetPrefabName() => PageName;
}
