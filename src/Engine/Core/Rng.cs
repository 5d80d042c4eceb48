namespace Engine;

/// <summary>The engine's random source, seeded by the host so that a test can repeat a run.</summary>
public static class Rng
{
    static Random Source => Runtime.Current.Random;

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float Range(float min, float max) => min + (max - min) * (float)Source.NextDouble();

    /// <summary>A number from 0 to 1.</summary>
    public static float Value => (float)Source.NextDouble();

    /// <summary>A seed for a generator of its own, drawn from the engine's source.</summary>
    public static int NextSeed() => Source.Next();
}
