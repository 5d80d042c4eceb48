namespace K3WPlatform.AnalyticsBase;

/// <summary>The game's 19 milestone counters: what each counts, its thresholds, and the order they are registered in.</summary>
public static class ActionEventFamily
{
    /// <summary>One lifetime counter that only counts: its key, who feeds it, its thresholds and its note.</summary>
    public sealed record CountingRow(string Key, CallResponsibility Responsibility, int[] Thresholds, string? Note = null);

    static readonly int[] OneToTen = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
    static readonly int[] TensToHundred = [10, 20, 30, 40, 50, 60, 70, 80, 90, 100];

    /// <summary>The lifetime counters in registration order; the price and play-time ones have their own classes.</summary>
    public static IReadOnlyList<string> LifetimeOrder { get; } =
    [
        Constants.AEO_Events.CLEAR_LEVEL,
        Constants.AEO_Events.CONTINUE,
        Constants.AEO_Events.GAIN_COIN_PRICE,
        Constants.AEO_Events.INTERSTITIAL,
        Constants.AEO_Events.PLAY_TIME,
        Constants.AEO_Events.PURCHASE,
        Constants.AEO_Events.SESSION,
        Constants.AEO_Events.USE_COIN_PRICE,
        Constants.AEO_Events.VIDEO,
    ];

    public static IReadOnlyList<CountingRow> CountingRows { get; } =
    [
        new(Constants.AEO_Events.CLEAR_LEVEL, CallResponsibility.STUDIO, TensToHundred, "- AEO_Events.CLEAR_LEVEL: Level clear 횟수"),
        new(Constants.AEO_Events.CONTINUE, CallResponsibility.STUDIO, OneToTen, "- AEO_Events.CONTINUE : total continue 횟수"),
        new(Constants.AEO_Events.INTERSTITIAL, CallResponsibility.PLATFORM, OneToTen),
        new(Constants.AEO_Events.SESSION, CallResponsibility.PLATFORM, OneToTen),
        new(Constants.AEO_Events.VIDEO, CallResponsibility.PLATFORM, OneToTen),
    ];

    /// <summary>The one-day twin's key of a lifetime counter.</summary>
    public static string TwinKey(string lifetimeKey) => lifetimeKey + "_CV30";

    /// <summary>
    /// Registers the twins, then the first-day play time, then the lifetime counters, then the boundary provider
    /// when one is given; run once, after the assemblies load.
    /// </summary>
    public static void Register(ActionEventConfigHelper? provider)
    {
        foreach (var key in LifetimeOrder)
            ActionEventManager.SetActionEvent(new ActionEventCV30Base(TwinKey(key), key));
        ActionEventManager.SetActionEvent(new FirstDayPlayTimeEvent());
        foreach (var key in LifetimeOrder)
            ActionEventManager.SetActionEvent(MakeLifetime(key));
        if (provider is not null)
            ActionEventManager.SetActionEventConfigHelper(provider);
    }

    static ActionEventBase MakeLifetime(string key) => key switch
    {
        Constants.AEO_Events.GAIN_COIN_PRICE => new GainCoinPriceEvent(),
        Constants.AEO_Events.USE_COIN_PRICE => new UseCoinPriceEvent(),
        Constants.AEO_Events.PURCHASE => new PurchaseEvent(),
        Constants.AEO_Events.PLAY_TIME => new PlayTimeEvent(),
        _ => MakeCounting(CountingRows.Single(r => r.Key == key)),
    };

    static LifetimeActionEvent MakeCounting(CountingRow row) =>
        new(row.Key, row.Responsibility, row.Thresholds, note: row.Note);
}
