namespace K3WModule.Utility;

/// <summary>Normally distributed random numbers, optionally kept strictly inside a range.</summary>
public static class GaussianRandom
{
    public const int RandomTryCount = 500;
    const double TwoPi = 6.283185307179586;

    static Random Rand { get; } = new();

    public static double NextNormal()
    {
        var u1 = Rand.NextDouble();
        var u2 = Rand.NextDouble();
        return Math.Sqrt(-2 * Math.Log(1 - u1)) * Math.Sin(TwoPi * (1 - u2));
    }

    public static double Next(double mean, double stdDeviation) => (NextNormal() * stdDeviation) + mean;

    /// <summary>A draw strictly between the bounds; the mean when 500 draws all fall outside.</summary>
    public static double NextClamped(double mean, double stdDeviation, double min, double max)
    {
        for (var i = 0; i < RandomTryCount; i++)
        {
            var draw = Next(mean, stdDeviation);
            if (min < draw && draw < max)
                return draw;
        }

        return mean;
    }
}
