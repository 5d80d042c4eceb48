namespace Harrowin;

/// <summary>A seeded generator whose numbers are the same on every device for the same seed.</summary>
public class SeededRandom
{
    const long Multiplier = 214013;
    const long Increment = 2531011;
    const int RawMask = 0x7FFF;

    long seed;

    public SeededRandom()
    {
        seed = (long)(Game.Foundation.DeviceClock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
    }

    public SeededRandom(long _seed)
    {
        seed = _seed;
    }

    /// <summary>The next raw value, 0 to 32767.</summary>
    public int Next()
    {
        seed = unchecked(seed * Multiplier + Increment);
        return (int)((seed >> 16) & RawMask);
    }

    /// <summary>The next raw value reduced by <paramref name="max"/>; the raw value itself for 0.</summary>
    public int Next(int max)
    {
        var raw = Next();
        return max == 0 ? raw : raw % max;
    }

    /// <summary>A value from <paramref name="min"/> up to, not including, <paramref name="max"/>.</summary>
    public int Next(int min, int max)
    {
        Diagnostics.Debugger.Assert(max >= min, "Harrowin.SeededRandom - Min can not be larget than the Max.");
        var raw = Next();
        var d = max - min;
        return d == 0 ? min + raw : min + raw % d;
    }
}
