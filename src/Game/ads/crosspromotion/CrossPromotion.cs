using System.Globalization;
using Engine;
using Game.Analytics;
using Game.Platform;
using LegacyDebugger = Harrowin.Diagnostics.Debugger;

namespace Game.Ads;

/// <summary>One house ad on screen: the promoted app, its creative, and its impression and click reports.</summary>
public class CrossPromotion : Component
{
    const string PackagePrefix = "com.";

    string App_id = "";
    string af_ad = "";
    string zone = "";
    string repo_id = "";
    string _desc = "";
    string store_url = "";
    float cpi;
    float cpm;
    string fileName = "";
    bool isImpressed;
    Dictionary<string, string>? info;
    string? siteId;
    CreativePlayer? videoPlayer;

    /// <summary>This app as the attribution service names the site that shows the house ad.</summary>
    public string Af_siteid =>
        siteId ??= string.Format(CultureInfo.InvariantCulture, "com.{0}.app.{1}", PlatformContext.ConfigurationTable.pubid, PlatformContext.AppID);

    public string AppId => App_id;

    public string Af_ad
    {
        get => af_ad;
        set => af_ad = value;
    }

    public string Zone
    {
        get => zone;
        set => zone = value;
    }

    public string Repo_id
    {
        get => repo_id;
        set => repo_id = value;
    }

    public string Desc
    {
        get => _desc;
        set => _desc = value;
    }

    /// <summary>The promoted app's store address; the package id is cut from it, from its last "com." to its last "&amp;".</summary>
    public string Store_Url
    {
        get => store_url;
        set
        {
            store_url = value;
            App_id = PackageIdOf(value);
        }
    }

    public float CPI
    {
        get => cpi;
        set => cpi = value;
    }

    public float CPM
    {
        get => cpm;
        set => cpm = value;
    }

    public string FileName
    {
        get => fileName;
        set => fileName = value;
    }

    public bool IsImpressed => isImpressed;

    /// <summary>The report fields as the last impression or click sent them; null before the first.</summary>
    public IReadOnlyDictionary<string, string>? Info => info;

    public static string PackageIdOf(string storeUrl)
    {
        var start = storeUrl.LastIndexOf(PackagePrefix, StringComparison.Ordinal);
        if (start < 0)
            return "";
        var end = storeUrl.LastIndexOf('&');
        return end > start ? storeUrl[start..end] : storeUrl[start..];
    }

    public void UpdateInfo()
    {
        info ??= new Dictionary<string, string>
        {
            ["appid"] = "",
            ["af_siteid"] = Af_siteid,
            ["af_ad"] = "",
            ["af_cost_value"] = "0",
            ["c"] = "",
        };
        info["appid"] = App_id;
        info["af_ad"] = af_ad;
        info["af_cost_value"] = cpi.ToString(CultureInfo.InvariantCulture);
        info["c"] = zone;
    }

    /// <summary>Reports that the house ad was seen; once a showing.</summary>
    public void Impress()
    {
        UpdateInfo();
        isImpressed = true;
        LegacyDebugger.Log("Impress " + App_id);
        AppsFlyerCustomSender.SendCPImpressionEvent(info!);
    }

    /// <summary>Reports the click and opens the promoted app's store page; an id that is not a package id opens nothing.</summary>
    public void OnClick()
    {
        LegacyDebugger.Log("OnClick " + App_id);
        // Coming back from the store shows no interstitial.
        AdManager.Instance?.SkipInterstitialOnce();
        UpdateInfo();
        AppsFlyerCustomSender.SendCPClickEvent(info!);
        if (!CreativeFiles.IsPackageId(App_id))
        {
            LegacyDebugger.LogError("CrossPromotion : not a package id, the store is not opened");
            return;
        }

        Harrowin.NativeInterface.OpenStore(App_id);
    }

    public void Stop() => isImpressed = false;

    /// <summary>Plays the creative file on the image, without sound.</summary>
    public void PlayVideo(Image renderer, string url)
    {
        videoPlayer ??= Owner.Require<CreativePlayer>();
        videoPlayer.muted = true;
        videoPlayer.targetImage = renderer;
        videoPlayer.Play(url);
    }

    public static string GetDigitString(string text) => new([.. text.Where(char.IsAsciiDigit)]);
}
