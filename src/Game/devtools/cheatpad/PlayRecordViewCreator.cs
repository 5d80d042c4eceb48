namespace K3WModule.CheatPad;

/// <summary>The pad's "PlayRecord" tab: the recording of played levels.</summary>
public sealed class PlayRecordViewCreator : ICheatPadViewCreator
{
    public const string Title = "PlayRecord";
    public const string PageName = "PlayRecordView";

    public string GetTabTitle() => Title;

    public string GetPrefabName() => PageName;
}
