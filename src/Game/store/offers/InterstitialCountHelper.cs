using System.Globalization;
using Engine;
using Game.Ads;
using Game.App;
using Game.Ui;

namespace Game.Store;

/// <summary>
/// Counts the interstitial ads of each local day and offers the ad-free bundle, at most once a day, at the first ad
/// shown after the day's third interstitial. It stays idle until <see cref="Init"/> subscribes it.
/// </summary>
public static class InterstitialCountHelper
{
    public const string LastShowTimeKey = "LastShowTimeKey";
    public const string CountKey = "CountKey";
    const int AdsBeforeOffer = 2;

    sealed class State
    {
        public AdManager? Subscribed;
    }

    static State S => Runtime.Current.Service<State>();

    /// <summary>Subscribes the counter to the ads shown; a second call keeps the one subscription.</summary>
    public static void Init()
    {
        var state = S;
        if (AdManager.Instance is not { } ads || ReferenceEquals(state.Subscribed, ads))
            return;
        if (state.Subscribed is { } old)
            old.OnShown -= OnShown;
        ads.OnShown += OnShown;
        state.Subscribed = ads;
    }

    /// <summary>Counts one interstitial, then offers the ad-free bundle past the day's third.</summary>
    public static void OnShown(AdManager.AdType type)
    {
        if (type == AdManager.AdType.INTERSTITIAL)
            DayAddCount(CounterKey.InterstitialDayCounter);
        if (GetDayCount(CounterKey.InterstitialDayCounter) > AdsBeforeOffer && ShowPopupHelper.CanOpenPopupOnceDay(AdfreePopupHandler.PopupName, true))
            CustomScene.ShowPopup(AdfreePopupHandler.PopupName);
    }

    /// <summary>Counts one event of today under the counter's name.</summary>
    public static void DayAddCount(string key)
    {
        var count = GetDayCount(key) + 1;
        Preferences.SetInt(key + CountKey, count);
        Preferences.SetString(key + LastShowTimeKey, Time.Now.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Today's count under the counter's name; 0 when the last count was on another day or its day does not read.</summary>
    public static int GetDayCount(string key)
    {
        var text = Preferences.GetString(key + LastShowTimeKey, DateTime.MinValue.ToString(CultureInfo.InvariantCulture));
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last) || last.Date != Time.Now.Date)
            return 0;
        return Preferences.GetInt(key + CountKey, 0);
    }
}
