using System.Globalization;
using System.Text;

namespace Game.DevTools;

/// <summary>The shuffles of a solver run, numbered from 1, each with the count the caller gives for it.</summary>
public sealed class SolverShuffleData
{
    readonly List<(int shuffleCount, int blockCount)> shuffleData = [];

    public IReadOnlyList<(int shuffleCount, int blockCount)> Entries => shuffleData;

    public int ShuffleCount => shuffleData.Count;

    public void AddData(int blockCount) => shuffleData.Add((shuffleData.Count + 1, blockCount));

    /// <summary>Each entry as "/number:count", such as /1:12/2:7.</summary>
    public string GetDataString()
    {
        var text = new StringBuilder();
        foreach (var (shuffle, block) in shuffleData)
            text.Append(CultureInfo.CurrentCulture, $"/{shuffle}:{block}");
        return text.ToString();
    }
}
