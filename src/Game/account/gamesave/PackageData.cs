namespace Game.Account;

/// <summary>One pack of the cloud game record: its progress and its opened levels, each as a dotted text.</summary>
public class PackageData
{
    public string packData = "";
    public string lvData = "";
}
