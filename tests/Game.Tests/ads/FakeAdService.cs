using Services.Ads;

namespace Game.Tests.Ads;

/// <summary>An ad service that answers loads at once, records their requests, and whose ads the test shows and closes.</summary>
sealed class FakeAdService : IAdService
{
    public readonly List<AdRequest> Requests = [];
    public readonly List<FakeAd> Loaded = [];

    /// <summary>Whether the next loaded ads may still be shown; a false one has expired by the time it is shown.</summary>
    public Queue<bool> Showable { get; } = new();

    /// <summary>How many of the next loads fail: the service answers them with an error and no ad.</summary>
    public int FailingLoads { get; set; }

    public void Initialize(Action<IReadOnlyDictionary<string, bool>> completed) => completed(new Dictionary<string, bool> { ["FakeAdapter"] = true });

    public IBannerView CreateBanner(string adUnitId, string sizeName, BannerPosition position) => new FakeBanner();

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, string?> completed)
    {
        var ad = Load(request);
        completed(ad, ad is null ? "no fill" : null);
    }

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, string?> completed)
    {
        var ad = Load(request);
        completed(ad, ad is null ? "no fill" : null);
    }

    public int BannerHeightPixels(string sizeName) => 100;

    public void SetMuted(bool muted)
    {
    }

    FakeAd? Load(AdRequest request)
    {
        Requests.Add(request);
        if (FailingLoads > 0)
        {
            FailingLoads--;
            return null;
        }

        var ad = new FakeAd(Showable.Count > 0 ? Showable.Dequeue() : true);
        Loaded.Add(ad);
        return ad;
    }

    /// <summary>A full-screen ad that opens when shown and closes when the test says so.</summary>
    public sealed class FakeAd(bool showable) : IInterstitialAd, IRewardedAd
    {
        Action? _rewarded;

        public string ResponseId => "fake";

        public string AdapterClassName => "FakeAdapter";

        public bool Shown { get; private set; }

        public event Action? Opened;

        public event Action? Closed;

        public event Action<string>? FailedToShow;

        public event Action? ImpressionRecorded;

        public event Action<AdValue>? Paid;

        public bool CanShowAd() => showable;

        public void Show()
        {
            Shown = true;
            Opened?.Invoke();
        }

        public void Show(Action rewarded)
        {
            _rewarded = rewarded;
            Show();
        }

        public void Close(bool rewarded = false)
        {
            if (rewarded)
                _rewarded?.Invoke();
            Closed?.Invoke();
        }

        public void Fail() => FailedToShow?.Invoke("failed");

        public void Impression() => ImpressionRecorded?.Invoke();

        public void Pay(AdValue value) => Paid?.Invoke(value);

        public void Destroy()
        {
        }
    }

    sealed class FakeBanner : IBannerView
    {
        public string AdapterClassName => "FakeAdapter";

        public event Action? Loaded;

        public event Action<string>? LoadFailed;

        public event Action? Opened;

        public event Action? Closed;

        public event Action<AdValue>? Paid;

        public void Load(AdRequest request) => Loaded?.Invoke();

        public void Show()
        {
        }

        public void Hide()
        {
        }

        public void Destroy()
        {
        }

        public void Unused()
        {
            LoadFailed?.Invoke("");
            Opened?.Invoke();
            Closed?.Invoke();
            Paid?.Invoke(new AdValue(0, AdValuePrecision.Unknown, ""));
        }
    }
}
