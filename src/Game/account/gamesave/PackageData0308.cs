namespace Game.Account;

/// <summary>One pack of the older cloud game record, field by field, with its level records.</summary>
public class PackageData0308
{
    public int index = -1;
    public int lastLevelIndex;
    public int earnedStarCount;
    public bool isCleared;
    public bool isLocked = true;
    public bool hasEntered;
    public List<LevelData0308> levelRecords = [];
    public string packData = "";
    public string lvData = "";
}
