namespace Game.Store;

/// <summary>The names of the day counters.</summary>
public static class CounterKey
{
    public const string InterstitialDayCounter = "InterstitialDayCount";
}
