using Engine;
using Game.Platform;
using Services.Analytics;
using Services.Attribution;

namespace Game.Analytics;

/// <summary>
/// The outside services of analytics for the running game: each one the host installed as a runtime service, else
/// the desktop's stand-in, made on first use.
/// </summary>
public sealed class AnalyticsServices
{
    readonly object _gate = new();
    IAnalyticsService? _analytics;
    IAttributionClient? _attribution;

    static AnalyticsServices S => PerRuntime<AnalyticsServices>.Current;

    static string DataFolder => Runtime.Current.Options.DataFolder;

    public static IAnalyticsService Analytics => S.Get(ref S._analytics, static () => new DesktopAnalyticsService(DataFolder));

    public static IAttributionClient Attribution => S.Get(ref S._attribution, static () => new DesktopAttributionClient(DataFolder));

    T Get<T>(ref T? slot, Func<T> makeStandIn) where T : class
    {
        lock (_gate)
        {
            if (slot is not null)
                return slot;
            return slot = Runtime.Current.TryService<T>() ?? makeStandIn();
        }
    }
}
