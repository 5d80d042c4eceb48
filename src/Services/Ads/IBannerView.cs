namespace Services.Ads;

/// <summary>A banner on the screen's edge. Its notifications may come from any thread.</summary>
public interface IBannerView
{
    string AdapterClassName { get; }

    event Action? Loaded;

    event Action<string>? LoadFailed;

    /// <summary>A tap on the banner opened its page.</summary>
    event Action? Opened;

    event Action? Closed;

    event Action<AdValue>? Paid;

    void Load(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
