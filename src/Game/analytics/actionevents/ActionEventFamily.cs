namespace K3WPlatform.AnalyticsBase;

/// <summary>The game's 19 milestone counters: what each counts, its thresholds, and the order they are registered in.</summary>
public static class ActionEventFamily
{
    /// <summary>One lifetime counter that only counts: its key, who feeds it, its thresholds and its note.</summary>
    public sealed record CountingRow(string Key, CallResponsibility Responsibility, int[] Thresholds, string? Note = null);

    static readonly int[] OneToTen = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
    static readonly int[] TensToHundred = [10, 20, 30, 40, 50, 60, 70, 80, 90, 100];

    /// <summary>The 19 counters in registration order: the one-day twins, the first-day play time, the lifetime ones.</summary>
    public static IReadOnlyList<Func<ActionEventBase>> Members { get; } =
    [
        static () => new ClearLevelCV30Event(),
        static () => new ContinueCV30Event(),
        static () => new GainCoinPriceCV30Event(),
        static () => new InterstitialCV30Event(),
        static () => new PlayTimeCV30Event(),
        static () => new PurchaseCV30Event(),
        static () => new SessionCV30Event(),
        static () => new UseCoinPriceCV30Event(),
        static () => new VideoCV30Event(),
        static () => new FirstDayPlayTimeEvent(),
        static () => new ClearLevelEvent(),
        static () => new ContinueEvent(),
        static () => new GainCoinPriceEvent(),
        static () => new InterstitialEvent(),
        static () => new PlayTimeEvent(),
        static () => new PurchaseEvent(),
        static () => new SessionEvent(),
        static () => new UseCoinPriceEvent(),
        static () => new VideoEvent(),
    ];

    /// <summary>The counters that only count; the price and play-time ones have classes of their own.</summary>
    public static IReadOnlyList<CountingRow> CountingRows { get; } =
    [
        new(Constants.AEO_Events.CLEAR_LEVEL, CallResponsibility.STUDIO, TensToHundred, "- AEO_Events.CLEAR_LEVEL: Level clear 횟수"),
        new(Constants.AEO_Events.CONTINUE, CallResponsibility.STUDIO, OneToTen, "- AEO_Events.CONTINUE : total continue 횟수"),
        new(Constants.AEO_Events.INTERSTITIAL, CallResponsibility.PLATFORM, OneToTen),
        new(Constants.AEO_Events.SESSION, CallResponsibility.PLATFORM, OneToTen),
        new(Constants.AEO_Events.VIDEO, CallResponsibility.PLATFORM, OneToTen),
    ];

    /// <summary>The row of a counter that only counts.</summary>
    public static CountingRow Row(string key) => CountingRows.Single(r => r.Key == key);

    /// <summary>
    /// Registers the twins, then the first-day play time, then the lifetime counters, then the boundary provider
    /// when one is given; run once, after the assemblies load.
    /// </summary>
    public static void Register(ActionEventConfigHelper? provider)
    {
        foreach (var make in Members)
            ActionEventManager.SetActionEvent(make());
        if (provider is not null)
            ActionEventManager.SetActionEventConfigHelper(provider);
    }
}
