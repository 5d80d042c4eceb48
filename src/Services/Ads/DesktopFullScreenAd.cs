using Engine;

namespace Services.Ads;

/// <summary>
/// A full-screen placeholder card. While it is up it lies above the screen lock and takes every tap and the back key,
/// game time stands still, and minimising and restoring the window reach nobody; its own countdown runs on real time.
/// </summary>
public abstract class DesktopFullScreenAd : IFullScreenAd
{
    public const string ObjectName = "AdPlaceholder";
    public const string CloseButtonName = "AdCloseButton";

    readonly DesktopAds _service;
    StandInCard? _card;
    float _timeScale = 1f;
    bool _shown;
    bool _destroyed;

    private protected DesktopFullScreenAd(DesktopAds service, string responseId)
    {
        _service = service;
        ResponseId = responseId;
    }

    public string ResponseId { get; }

    public string AdapterClassName => DesktopAds.AdapterName;

    public bool IsUp => _card is { IsOpen: true };

    public event Action? Opened;

    public event Action? Closed;

    public event Action<string>? FailedToShow;

    // A placeholder is no impression and earns nothing, so it reports neither.
    public event Action? ImpressionRecorded
    {
        add { }
        remove { }
    }

    public event Action<AdValue>? Paid
    {
        add { }
        remove { }
    }

    /// <summary>A placeholder never expires; it is shown once.</summary>
    public bool CanShowAd() => !_shown && !_destroyed;

    public void Destroy() => _destroyed = true;

    /// <summary>Closes the card, as its close button and the back key do.</summary>
    public void Close()
    {
        if (_card is not { IsOpen: true } card)
            return;
        card.Close();
        Time.TimeScale = _timeScale;
        Runtime.Current.HoldPause(false);
        _service.OnClosed(this);
        DesktopAds.Later(() => Closed?.Invoke());
    }

    private protected void Open(string title, string message)
    {
        if (!CanShowAd() || _service.Showing is not null)
        {
            DesktopAds.Later(() => FailedToShow?.Invoke(_destroyed ? "The ad was destroyed." : "Another ad is on screen."));
            return;
        }

        _shown = true;
        _timeScale = Time.TimeScale;
        Time.TimeScale = 0;
        Runtime.Current.HoldPause(true);
        _card = StandInCard.Open(ObjectName, title, message, Close, (CloseButtonName, "Close", true, Close));
        _service.Showing = this;
        DesktopAds.Later(() => Opened?.Invoke());
        Tick().Forget("Ad placeholder");
    }

    private protected StandInCard? Card => _card;

    /// <summary>Called once a frame on real time while the card is up.</summary>
    private protected virtual void OnFrame(double secondsUp)
    {
    }

    async Task Tick()
    {
        var opened = Time.RealTimeExact;
        while (IsUp)
        {
            OnFrame(Time.RealTimeExact - opened);
            await Frames.Next();
        }
    }
}
