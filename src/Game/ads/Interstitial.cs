/*
 * Defines what an interstitial implementation must supply and how callers obtain one.
 * Implementations add a factory to CreateInstance, and Create hands the stored delegate to the
 * shared FullScreenAdFactory with the type, key and placement ids, then gives the resulting ad a
 * new callback listener. IsLoaded and IsLoadable forward to the implementation's own checks.
 */
using Game.Ads;
using Game.Platform;

namespace Harrowin.Promotion;

/// <summary>An interstitial ad, made by the factory that an implementation registered.</summary>
public abstract class Interstitial
{
    public enum Result
    {
        CLICKED = 0,
        CLOSED = 1,
        SHOW_FAILED = 2,
        NOT_POSSIBLE_TO_SHOW = 3,
        NOT_LOADED = 4,
    }

    public enum Status
    {
        None = 0,
        Init = 1,
        Loading = 2,
        Loaded = 3,
        Show = 4,
    }

    public delegate Interstitial? CreateInstanceEvent(string stype, string key1, List<string> pID);

    sealed class Factories
    {
        public CreateInstanceEvent? Create;
    }

    public AdManagerInterstitialCallbackListener admanagerCallback = new();

    /// <summary>
    /// Handlers are kept in the current runtime's Factories object, so a factory must be added
    /// under the same runtime that later calls Create.
    /// </summary>
    public static event CreateInstanceEvent CreateInstance
    {
        add => PerRuntime<Factories>.Current.Create += value;
        remove => PerRuntime<Factories>.Current.Create -= value;
    }

    public AdManager.AdType AdType => AdManager.AdType.INTERSTITIAL;

    public bool IsLoaded(string zone) => IsLoadedImpl(zone);

    public bool IsLoadable => IsLoadableImpl();

    public static Interstitial? Create(string? stype, string? key1, List<string>? pID)
    {
        var ad = FullScreenAdFactory.Create(nameof(Interstitial), PerRuntime<Factories>.Current.Create, stype, key1, pID, static (f, type, key, placements) => f(type, key, placements));
        if (ad is null)
            return null;
        // Replaces the listener made by the field initializer, so anything the factory attached to
        // that first one is not on the returned ad.
        ad.admanagerCallback = new AdManagerInterstitialCallbackListener();
        return ad;
    }

    public abstract bool IsLoadedImpl(string zone);

    public abstract bool IsLoadableImpl();

    public abstract void Initialize();

    public abstract void Load(Action<bool>? onLoaded);

    public abstract void Show(string zone, Action? onShown, Action<Result>? onClosed);

    public abstract void Destroy();

    public abstract string GetNetworkAdapterName();
}
