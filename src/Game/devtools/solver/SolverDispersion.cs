/*
 * Gathers per-move samples of four quantities: matchable pairs, those pairs per remaining tile,
 * selectable tiles, and twice the pairs per selectable tile. AddMatchAbleData is the sole writer
 * and updates the four lists, their running sums and the shared count together. Averages divide a
 * sum by that count, while deviations are worked out afresh on each read from the stored samples.
 * Averages and deviations are NaN until a first sample is in.
 */
using System.Globalization;

namespace Game.DevTools;

/// <summary>
/// The spread of a solver run's boards, sampled move by move: how many pairs could be matched and how many tiles
/// selected, with means and population standard deviations. Every sample is written to the test log.
/// </summary>
public sealed class SolverDispersion(int initialCount)
{
    int count;
    float sum;
    float perSum;
    float selectSum;
    float selectPerMatchSum;
    readonly int initialCount = initialCount;
    readonly List<float> matchAbleData = [];
    readonly List<float> matchAblePerData = [];
    readonly List<float> selectAbleData = [];
    readonly List<float> selectPerMatchData = [];

    public int Count => count;

    public int InitialCount => initialCount;

    public float Average => sum / count;

    public float PerAverage => perSum / count;

    public float SelectAverage => selectSum / count;

    public float SelectPerMatchAverage => selectPerMatchSum / count;

    public float StandardDeviation => MathF.Sqrt(GetDispersion());

    public float PerStandardDeviation => MathF.Sqrt(GetPerDispersion());

    public float SelectStandardDeviation => MathF.Sqrt(GetSelectCountDispersion());

    public float SelectPerMatchStandardDeviation => MathF.Sqrt(GetSelectPerMatchDispersion());

    public string AverageString => Text(Average);

    public string PerAverageString => Text(PerAverage);

    public string SelectAverageString => Text(SelectAverage);

    public string SelectPerMatchAverageString => Text(SelectPerMatchAverage);

    public string StandardDeviationString => Text(StandardDeviation);

    public string PerStandardDeviationString => Text(PerStandardDeviation);

    public string SelectStandardDeviationString => Text(SelectStandardDeviation);

    public string SelectPerMatchStandardDeviationString => Text(SelectPerMatchStandardDeviation);

    /// <summary>One sample; a board with no tile left has nothing to say and is skipped.</summary>
    public void AddMatchAbleData(int selectAbleCount, int matchAbleCount, int remainCount)
    {
        if (remainCount == 0)
            return;
        // With 6 matchable pairs and 40 tiles left this is 0.15; the cast prevents an integer
        // division, which would give 0.
        var per = matchAbleCount / (float)remainCount;
        // A pair takes two tiles, so 6 pairs among 16 selectable tiles give 2 * 6 / 16 = 0.75.
        var selectPerMatch = 2f * matchAbleCount / selectAbleCount;
        matchAbleData.Add(matchAbleCount);
        matchAblePerData.Add(per);
        selectAbleData.Add(selectAbleCount);
        selectPerMatchData.Add(selectPerMatch);
        sum += matchAbleCount;
        perSum += per;
        selectSum += selectAbleCount;
        selectPerMatchSum += selectPerMatch;
        count++;
        TestCodeHelper.RunTestSendLog(string.Format(CultureInfo.CurrentCulture, "mc : {0} per : {1} sum : {2} perSum : {3} count : {4}", matchAbleCount, per, sum, perSum, count), TestCodeHelper.LOG_COLOR.RED);
        TestCodeHelper.RunTestSendLog(string.Format(CultureInfo.CurrentCulture, "selectable : {0} remainCount : ", selectAbleCount) + remainCount.ToString(CultureInfo.CurrentCulture), TestCodeHelper.LOG_COLOR.RED);
    }

    public float GetDispersion() => Variance(matchAbleData, Average);

    public float GetPerDispersion() => Variance(matchAblePerData, PerAverage);

    public float GetSelectCountDispersion() => Variance(selectAbleData, SelectAverage);

    public float GetSelectPerMatchDispersion() => Variance(selectPerMatchData, SelectPerMatchAverage);

    /// <summary>
    /// Population variance: the average squared distance from the mean passed in. Samples 2, 4 and
    /// 6 with mean 4 give (4 + 0 + 4) / 3, about 2.67, and so a standard deviation of about 1.63.
    /// </summary>
    float Variance(List<float> samples, float mean)
    {
        var squares = 0f;
        foreach (var sample in samples)
            squares += (sample - mean) * (sample - mean);
        // The shared count equals samples.Count, since an accepted sample adds one entry to each
        // list; a list filled apart from the others would skew this division.
        return squares / count;
    }

    static string Text(float value) => value.ToString("F2", CultureInfo.CurrentCulture);
}
