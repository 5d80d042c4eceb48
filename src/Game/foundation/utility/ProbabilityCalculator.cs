/*
 * Both Calculate forms pass a weight reader to Choose, which sums the weights, draws a number
 * below the total and walks the running sum. The candidates are enumerated several times, so they
 * must yield the same items each time.
 */
using HDebugger = Harrowin.Diagnostics.Debugger;

namespace K3WModule.Utility;

/// <summary>Picks one of several candidates with a chance proportional to its integer weight.</summary>
public class ProbabilityCalculator
{
    const string NoItems = "아이템이 없습니다. 체크하고 수정해주세요.";
    const string ZeroTotal = "확률 합계가 0이어서 첫 번째 아이템을 반환합니다. 체크하고 수정해주세요!";

    public static IProbabilityItem? Calculate(IEnumerable<IProbabilityItem> candidates, Random? random) =>
        Choose(candidates, static c => c.Probability, random, out var chosen) ? chosen : default;

    public static T? Calculate<T>(IEnumerable<(int weight, T item)> candidates, Random? random) =>
        Choose(candidates, static c => c.weight, random, out var chosen) ? chosen.item : default;

    static bool Choose<TItem>(IEnumerable<TItem> candidates, Func<TItem, int> weightOf, Random? random, out TItem chosen)
    {
        chosen = default!;
        if (!candidates.Any())
        {
            HDebugger.Assert(false, NoItems);
            return false;
        }

        var total = candidates.Sum(weightOf);
        if (total < 1)
        {
            HDebugger.Assert(false, ZeroTotal);
            chosen = candidates.First();
            return true;
        }

        // With weights 2, 0 and 3 the pick is 0 to 4: 0 and 1 take the first, 2 to 4 the third,
        // and the zero weight is never chosen.
        var pick = (random ?? new Random()).Next(0, total);
        var sum = 0;
        foreach (var candidate in candidates)
        {
            sum += weightOf(candidate);
            if (pick < sum)
            {
                chosen = candidate;
                return true;
            }
        }

        return false;
    }
}
