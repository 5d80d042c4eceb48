namespace Game.Analytics;

/// <summary>Turns on the attribution client's ad-revenue reporting once the client is initialised.</summary>
public static class AppsFlyerAdRevenueInitializer
{
    public const string Generic = "Generic";

    /// <summary>Run before the first scene.</summary>
    public static void BeforeSceneLoad() => AppsFlyerManager.AddOnAfterInitialize(Init);

    public static void Init() => AnalyticsServices.Attribution.StartAdRevenue([Generic]);
}
