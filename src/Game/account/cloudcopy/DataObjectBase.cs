namespace K3WPlatform.Mirrast;

/// <summary>One record of the game as the cloud copy stores it: its key, its kind, its index and its text.</summary>
public abstract class DataObjectBase
{
    protected DataObjectBase()
    {
    }

    public string? Key { get; set; }

    public string? ConverterKey { get; set; }

    public int Index { get; set; }

    public abstract string ToJsonStr();
}
