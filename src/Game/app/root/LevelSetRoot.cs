using Game.Board;
using Game.Foundation;

namespace Game.App;

/// <summary>
/// Chooses the data set of the level catalogue: the master set, or, while sets are being compared, the set whose share
/// holds the device's bucket.
/// </summary>
public sealed class LevelSetRoot : SingletonComponent<LevelSetRoot>
{
    public const string MasterSet = "MASTER";

    public bool IsABTesting;
    public LevelSetInfo[] LevelSets = [];

    /// <summary>The sum of the sets' weights.</summary>
    public int DataSetTotal => LevelSets.Sum(static s => s.portion);

    public void SetDataset()
    {
        if (!IsABTesting)
        {
            DataContainer<Data.Root>.SetPostfix(MasterSet);
            return;
        }

        if (Choose(QXCommon.QXTool.GetUniqueIndex(DataSetTotal)) is { } name)
            DataContainer<Data.Root>.SetPostfix(name);
    }

    /// <summary>The set whose running weight first passes the index, or none.</summary>
    public string? Choose(int index)
    {
        var sum = 0;
        foreach (var set in LevelSets)
        {
            sum += set.portion;
            if (sum > index)
                return set.name;
        }

        return null;
    }

    /// <summary>Switches to the next set after the current one (the first after the last) and reloads the catalogue.</summary>
    public void Toggle(Action? onComplete)
    {
        var current = DataContainer<Data.Root>.GetPostfix();
        var at = Array.FindIndex(LevelSets, s => s.name == current);
        if (at >= 0)
        {
            DataContainer<Data.Root>.SetPostfix(LevelSets[(at + 1) % LevelSets.Length].name);
            DataContainer<Data.Root>.Reload();
        }

        onComplete?.Invoke();
    }
}
