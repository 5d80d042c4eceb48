namespace Game.Quests;

/// <summary>The constants of a star milestone: its texts, the star total it needs and its flag in the game record.</summary>
public sealed record StarInfo(
    int Stars,
    int Index,
    string Title,
    Func<Data.GameData.Record, bool> Flag,
    Action<Data.GameData.Record> SetFlag)
{
    /// <summary>The first milestone limits the number in its progress text to its target.</summary>
    public const int First = 100;

    public string Id => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Collect{Stars}Stars");

    public string Description => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Collect {Stars} stars.");
}
