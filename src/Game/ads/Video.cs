/*
 * Defines what a rewarded video implementation must supply and how callers obtain one. Create runs
 * the factory registered through CreateInstance by way of FullScreenAdFactory, then fills in the
 * listener and zoneId that the instance carries. The loaded, loadable and available properties
 * forward to the implementation, and a close callback can be handed to a separate resolver.
 */
using Game.Ads;
using Game.Platform;

namespace Harrowin.Promotion;

/// <summary>A rewarded video, made by the factory that an implementation registered.</summary>
public abstract class Video
{
    public enum Result
    {
        COMPLETE_SHOW = 0,
        USER_CANCELED = 1,
        SHOW_FAILED = 2,
        NOT_POSSIBLE_TO_SHOW = 3,
        LOAD_TIMEOUT = 4,
    }

    public enum Status
    {
        None = 0,
        Init = 1,
        Loading = 2,
        Loaded = 3,
        Show = 4,
    }

    public delegate Video? CreateInstanceEvent(string stype, string key1, List<string> pID);

    sealed class Factories
    {
        public CreateInstanceEvent? Create;
    }

    public string zoneId = "";
    public AdManagerVideoCallbackListener admanagerCallback = new();

    /// <summary>
    /// Registrations belong to the current runtime's Factories object, not to a static field, so
    /// adding and creating must happen under the same runtime.
    /// </summary>
    public static event CreateInstanceEvent CreateInstance
    {
        add => PerRuntime<Factories>.Current.Create += value;
        remove => PerRuntime<Factories>.Current.Create -= value;
    }

    public AdManager.AdType AdType => AdManager.AdType.VIDEO;

    /// <summary>
    /// Asks about the video as a whole, unlike the interstitial's check, which takes a zone; here
    /// the zone is given only to Show.
    /// </summary>
    public bool IsLoaded => IsLoadedImpl();

    public bool IsLoadable => IsLoadableImpl();

    public bool IsAvailable => IsAvailableImpl();

    public static Video? Create(string? stype, string? key1, List<string>? pID)
    {
        var video = FullScreenAdFactory.Create(nameof(Video), PerRuntime<Factories>.Current.Create, stype, key1, pID, static (f, type, key, placements) => f(type, key, placements));
        if (video is null)
            return null;
        // The listener and zoneId are set after the factory returns, so an implementation's
        // constructor still sees the initializers' values and must not hold on to the first
        // listener.
        video.admanagerCallback = new AdManagerVideoCallbackListener();
        // A video is made only for a key.
        video.zoneId = key1!;
        return video;
    }

    /// <summary>Hands the close callback to the resolver, which answers it when the app is back and no close came.</summary>
    public static void RegisterClosedCallbackSafeResolver(Action<Result> callback, Result result, float delay) =>
        AdManagerVideoClosedCallbackSafeResolver.SetCallback(callback, result, delay);

    public abstract void Destroy();

    public abstract bool IsLoadedImpl();

    public abstract bool IsLoadableImpl();

    public abstract void Initialize();

    public abstract void Load(Action<bool>? onLoaded);

    public abstract void Show(string zone, Action? onShown, Action<Result>? onClosed);

    public abstract bool IsAvailableImpl();

    public abstract string GetNetworkAdapterName();
}
