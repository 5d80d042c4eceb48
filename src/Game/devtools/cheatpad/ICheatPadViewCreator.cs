namespace K3WModule.CheatPad;

/// <summary>Makes one tab of the cheat pad: its caption and the pool item of its page.</summary>
public interface ICheatPadViewCreator
{
    string GetTabTitle();

    string GetPrefabName();
}
