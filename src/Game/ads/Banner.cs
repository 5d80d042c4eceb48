/*
 * Defines what a banner must be able to do and creates one through registered factories.
 * Implementations subscribe to CreateInstance first; Create then asks them in turn until one
 * returns a banner for the requested type, and gives that banner its listener and position. The
 * subscriptions are held per running game, not in a plain static field. Ask is also used by
 * FullScreenAdFactory to pick interstitials and rewarded videos.
 */
using Game.Ads;
using Game.Platform;

namespace Harrowin.Promotion;

/// <summary>A banner ad, made by the factory that an implementation registered.</summary>
public abstract class Banner
{
    /// <summary>
    /// A factory returns null for a type it does not know, which passes the question on to the next
    /// one.
    /// </summary>
    public delegate Banner? CreateInstanceEvent(string stype, bool bannerOnBottom, string key1, AdSize bannerSize);

    sealed class Factories
    {
        public CreateInstanceEvent? Create;
    }

    public bool bannerOnBottom = true;
    public AdManagerCallbackListener admanagerCallback = new();

    public static event CreateInstanceEvent CreateInstance
    {
        add => PerRuntime<Factories>.Current.Create += value;
        remove => PerRuntime<Factories>.Current.Create -= value;
    }

    public AdManager.AdType AdType => AdManager.AdType.BANNER;

    /// <summary>
    /// The state properties only forward to the abstract Impl methods, so a subclass supplies the
    /// answers there.
    /// </summary>
    public bool IsVisible => IsVisibleImpl();

    public bool IsLoadable => IsLoadableImpl();

    public bool IsLoaded => IsLoadedImpl();

    public bool IsHidden => IsHiddenImpl();

    public static Banner? Create(string? stype, string? key1, AdSize bannerSize, bool bannerOnBottom)
    {
        Diagnostics.Debugger.Assert(stype is not null, "Banner.Create Fail : stype is null");
        Diagnostics.Debugger.Assert(key1 is not null, "Banner.Create Fail : key1 is null");
        // The assertions only report; this check is what keeps a null from reaching the factories.
        if (stype is null || key1 is null)
            return null;
        var banner = Ask(PerRuntime<Factories>.Current.Create, f => f(stype, bannerOnBottom, key1, bannerSize));
        if (banner is null)
        {
            Diagnostics.Debugger.Assert(false, "Banner.Create Fail : UnknownType " + stype);
            return null;
        }

        // Replaces any listener the factory may have set, so attach callbacks to the banner only
        // after Create has returned.
        banner.admanagerCallback = new AdManagerCallbackListener();
        banner.bannerOnBottom = bannerOnBottom;
        return banner;
    }

    /// <summary>The first factory that answers with an object.</summary>
    internal static TAd? Ask<TFactory, TAd>(TFactory? factories, Func<TFactory, TAd?> call)
        where TFactory : Delegate
        where TAd : class
    {
        if (factories is null)
            return null;
        // Invoking a combined delegate would run every factory and return only the last result.
        // Walking the list keeps the order of registration and stops at the first hit: if the
        // first returns null and the second a banner, a third is not called.
        foreach (var factory in factories.GetInvocationList())
        {
            if (call((TFactory)factory) is { } made)
                return made;
        }

        return null;
    }

    public abstract void Reload();

    public abstract void Initialize();

    public abstract void Load(Action<bool>? callback);

    public abstract int GetBannerHeightInPixel();

    public abstract void Show();

    public abstract void Destroy();

    public abstract void Hide();

    public abstract bool IsVisibleImpl();

    public abstract bool IsLoadableImpl();

    public abstract bool IsLoadedImpl();

    public abstract bool IsHiddenImpl();
}
