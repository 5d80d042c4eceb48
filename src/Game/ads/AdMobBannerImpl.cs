/*
 * Runs one banner view through creation, load, show, hide and destruction, with a status that
 * decides which of these steps take effect. Initialize must create the view before Load or Show
 * can do anything; Load then waits for the service to be started and asks for an ad. The view's
 * events come back through the On methods, which post their work to the main thread where it
 * touches status, callbacks or analytics. Reload throws the view away and goes through the same
 * path with a new one.
 */
using Game.Ads;
using Game.Foundation;
using K3WPlatform.AnalyticsBase;
using Services.Ads;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace Harrowin.Promotion;

/// <summary>The banner over the ad service. A failed load is not retried: it waits for the next reload or run.</summary>
public sealed class AdMobBannerImpl : Banner
{
    /// <summary>
    /// Compared by number as well as by name: below Loading (None, Init) the banner can be loaded,
    /// above it (Loaded, Show, Hide) it counts as loaded. Loading itself is neither, so reordering
    /// the members changes IsLoadableImpl and IsLoadedImpl.
    /// </summary>
    public enum Status
    {
        None = 0,
        Init = 1,
        Loading = 2,
        Loaded = 3,
        Show = 4,
        Hide = 5,
    }

    readonly bool onBottom;
    readonly string adMobId;
    readonly string networkInConfig;
    readonly AdSize bannerSize;
    string _networkAdapterName = "unknown";
    IBannerView? _view;
    Status status;

    public AdMobBannerImpl(string network, bool bottom, string key, AdSize size)
    {
        Diagnostics.Debugger.Assert(network is not null, "AdMobBannerImpl network is null");
        Diagnostics.Debugger.Assert(key is not null, "AdMobBannerImpl adMobId is null");
        networkInConfig = network ?? "";
        onBottom = bottom;
        adMobId = key ?? "";
        bannerSize = size;
    }

    public Status CurrentStatus => status;

    public override bool IsVisibleImpl() => _view is not null && status == Status.Show;

    public override bool IsLoadableImpl() => _view is not null && status < Status.Loading;

    public override bool IsLoadedImpl() => _view is not null && status > Status.Loading;

    public override bool IsHiddenImpl() => _view is not null && status == Status.Hide;

    public override void Initialize()
    {
        // The view and its handlers are set up only when there is none, so a repeated call does
        // not subscribe twice; it still puts the status back to None.
        if (_view is null)
        {
            // A size with no counterpart in the service converts to null and falls back to the
            // default size.
            var size = AdSizeUtil.ConvertPromotionAdSizeToGoogleAdSize(bannerSize) ?? AdSizeUtil.GetDefaultAdSize().ToString();
            _view = AdServices.Ads.CreateBanner(adMobId, size, onBottom ? BannerPosition.Bottom : BannerPosition.Top);
            _view.Loaded += OnLoaded;
            _view.LoadFailed += OnLoadFailed;
            _view.Opened += OnOpened;
            _view.Closed += OnClosed;
            _view.Paid += OnPaid;
        }

        status = Status.None;
    }

    public override void Load(Action<bool>? callback) => AdMobMediationHelper.DoWithInitSafety(() =>
    {
        if (_view is null)
        {
            Debugger.Assert(false, "AdMobBannerImpl] Load : Banner Instance is null");
            return;
        }

        // A null callback keeps the one from an earlier load, which is how Reload still answers
        // the caller that asked first.
        if (callback is not null)
            admanagerCallback.OnAdLoad = callback;
        status = Status.Loading;
        _view.Load(AdRevenuePath.Request());
        Debugger.Verbose("AdMobBannerImpl] Load::this.status : " + status);
    });

    public override int GetBannerHeightInPixel()
    {
        var height = AdManager.GetBannerHeightInPixel();
        Debugger.Verbose("AdMobBannerImpl] GetBannerHeightInPixelImpl :" + height);
        return height;
    }

    public override void Show()
    {
        if (_view is null)
        {
            Debugger.Assert(false, "admob object must not be null");
            return;
        }

        // Loaded, Show and Hide all pass this check, so a hidden banner comes back without a new
        // load. In None, Init or Loading the call changes nothing and is not remembered for later.
        if (IsLoadedImpl())
        {
            _view.Show();
            status = Status.Show;
        }

        Debugger.Verbose("AdMobBannerImpl] Show::this.status : " + status);
    }

    public override void Hide()
    {
        if (IsVisibleImpl())
        {
            _view!.Hide();
            status = Status.Hide;
        }

        Debugger.Verbose("AdMobBannerImpl] Hide::this.status : " + status);
    }

    public override void Destroy()
    {
        if (_view is not { } view)
            return;
        // The handlers are removed before the view is destroyed, so that it can't call back into
        // this object. Setting the field to null is also what makes the next Initialize build a
        // new view.
        view.Hide();
        view.Loaded -= OnLoaded;
        view.LoadFailed -= OnLoadFailed;
        view.Opened -= OnOpened;
        view.Closed -= OnClosed;
        view.Paid -= OnPaid;
        view.Destroy();
        _view = null;
        status = Status.Init;
    }

    /// <summary>
    /// Destroy has to come first, since Initialize would otherwise keep the existing view. The
    /// inner Load runs at once, because the service is already started when this action runs.
    /// </summary>
    public override void Reload() => AdMobMediationHelper.DoWithInitSafety(() =>
    {
        if (_view is null)
        {
            Debugger.Verbose("AdMobBannerImpl] Reload() : admob instance is null");
            return;
        }

        Destroy();
        Initialize();
        Load(null);
    });

    void OnLoaded() => TaskManager.ExecuteOnMainThread(() =>
    {
        // The action is queued, so Destroy may have run between the service's event and this
        // point.
        if (_view is null)
            return;
        _networkAdapterName = AdapterName(_view.AdapterClassName);
        // A load that arrives while the banner is in Show or Hide leaves that status alone; only a
        // banner not yet loaded moves to Loaded.
        if (!IsLoadedImpl())
            status = Status.Loaded;
        Debugger.Verbose("AdMobBannerImpl] OnBannerAdLoaded::this.status : " + status);
        Debugger.Verbose("AdMobBannerImpl] Banner.LResult : success");
        Debugger.Verbose("AdMobBannerImpl] adapterName : " + _networkAdapterName);
        admanagerCallback.OnAdLoad?.Invoke(true);
    });

    /// <summary>
    /// The status is left at Loading, so IsLoadableImpl stays false until Initialize or Destroy
    /// resets it.
    /// </summary>
    void OnLoadFailed(string message)
    {
        Debugger.Verbose("AdMobBannerImpl] OnBannerAdLoadFailed Reason : " + message);
        TaskManager.ExecuteOnMainThread(() =>
        {
            Debugger.Verbose("AdMobBannerImpl] OnBannerAdLoadFailed");
            admanagerCallback.OnAdLoad?.Invoke(false);
        });
    }

    void OnOpened() => Debugger.Verbose("AdMobBannerImpl] OnAdFullScreenContentOpened");

    /// <summary>
    /// Sends analytics only: the status is untouched, so a visible banner is still in Show
    /// afterwards.
    /// </summary>
    void OnClosed() => TaskManager.ExecuteOnMainThread(() =>
    {
        Debugger.Verbose("AdMobBannerImpl] OnAdFullScreenContentClosed");
        AnalyticsHelper.LogEvent("impression", "success", "banner", _networkAdapterName, AdManager.AdType.BANNER.ToString());
        AnalyticsHelper.LogEvent("af_ad_clicked", ANALYTICS_TYPE.APPSFLYER, new Dictionary<string, string?>
        {
            ["ad_type"] = "banner",
            ["ad_network"] = _networkAdapterName,
            ["ad_zone"] = "banner",
        });
    });

    void OnPaid(AdValue value) => TaskManager.ExecuteOnMainThread(() =>
        AdRevenuePath.Report("AdMobBannerImpl] OnAdPaid", value, _view?.AdapterClassName ?? _networkAdapterName, "", AdManager.AdType.BANNER));

    /// <summary>
    /// Only the configured network "admob" reports the adapter that the service names; another
    /// configured name is reported as it stands. An empty outcome becomes "unknown", for example
    /// "admob" with no adapter class.
    /// </summary>
    string AdapterName(string adapterClassName)
    {
        var name = networkInConfig == "admob" ? adapterClassName : networkInConfig;
        return string.IsNullOrEmpty(name) ? "unknown" : name;
    }
}
