using Engine;
using HDebugger = Harrowin.Diagnostics.Debugger;

namespace QXCommon;

/// <summary>The shared tool class: a reproducible integer generator and a visit of an index range in random order.</summary>
public static partial class QXTool
{
    const int Multiplier = 214013;
    const int Increment = 2531011;

    static int seed;

    public static int Seed
    {
        get => seed;
        set
        {
            seed = value;
            UseSeed = true;
        }
    }

    public static bool UseSeed { get; set; }

    /// <summary>An integer from min up to max, excluded: reproducible once a seed is set, else from the engine.</summary>
    public static int Rand(int min, int max)
    {
        if (!UseSeed)
            return Rng.Range(min, max);
        HDebugger.Assert(max >= min, "QXTool.Rand - Min can not be larger than the Max.");
        if (max == min)
            return max;
        var r = StepSeed(ref seed);
        return min + (r % Math.Abs(max - min));
    }

    /// <summary>One step of the seeded generator on the caller's state: a number from 0 to 32767.</summary>
    public static int StepSeed(ref int seed)
    {
        seed = unchecked((seed * Multiplier) + Increment);
        return (seed >> 16) & 0x7FFF;
    }

    /// <summary>Calls the action with each index of the range once, in random order, until it answers false.</summary>
    public static void ExecuteForEachRandomIndex(int beginIndex, int endIndex, Func<int, bool> action)
    {
        HDebugger.Assert(endIndex >= beginIndex && beginIndex >= 0, "ExecuteOfEachRandomIndex - Index bigger than zero. Begin index bigger than end index.");
        var left = new List<int>();
        for (var i = beginIndex; i <= endIndex; i++)
            left.Add(i);
        while (left.Count > 0)
        {
            var at = Rng.Range(0, left.Count);
            var index = left[at];
            left.RemoveAt(at);
            if (!action(index))
                return;
        }
    }
}
