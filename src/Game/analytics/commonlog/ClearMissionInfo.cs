namespace K3WModule.CommonLog;

/// <summary>One goal of a level and its count; the game's one goal is the tiles left on the board.</summary>
public sealed class ClearMissionInfo
{
    public string Name = "";
    public int Count;

    public ClearMissionInfo()
    {
    }

    public ClearMissionInfo(string name, int count)
    {
        Name = name;
        Count = count;
    }
}
