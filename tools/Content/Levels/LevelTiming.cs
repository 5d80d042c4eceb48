namespace ContentTool.Levels;

/// <summary>
/// The 3-star time of a level: about two seconds a tile, a little more for each layer and for pictures that repeat
/// (more look-alikes to sort out), more again on a hard level, less for a daily puzzle; whole five seconds, at least 30.
/// </summary>
static class LevelTiming
{
    const double SecondsPerTile = 2.0;
    const double DailySecondsPerTile = 1.8;
    const double PerRepeat = 0.12;
    const double PerLayer = 6;
    const double HardShare = 1.05;
    const int Step = 5;
    const int Least = 30;

    public static int Seconds(int tiles, int layers, double repeats, bool hard, bool daily)
    {
        var perTile = (daily ? DailySecondsPerTile : SecondsPerTile) + PerRepeat * Math.Max(0, repeats - 1);
        var s = tiles * perTile + PerLayer * Math.Max(0, layers - 1);
        if (hard)
            s *= HardShare;
        return Math.Max(Least, Step * (int)Math.Ceiling(s / Step));
    }
}
