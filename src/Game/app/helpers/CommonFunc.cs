using System.Globalization;
using Engine;
using Game.Ads;
using Game.Store;
using Game.Ui;
using K3WPlatform.Store;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.App;

/// <summary>
/// Small helpers that several screens share: today's date, the weekend sale window, the rewarded-ad day cap, the
/// purchase and restore wrappers over the app root, and the time text.
/// </summary>
public static class CommonFunc
{
    public const string LatestTimeKey = "LATEST_TIME";
    public const string RewardCapPreference = Director.RemoteConfigPrefix + Director.RewardCapKey;
    public const string PackageSuffix = "_package";
    public const string WindPack = "wind";
    public const string WindSuffix = "_de";
    const int NoCap = -1;
    const int WindowHours = 48;
    const int DayHours = 24;

    sealed class State
    {
        public DateTime today = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    }

    static State S => Runtime.Current.Service<State>();

    /// <summary>Today's local date; it never moves backwards within a process.</summary>
    public static DateTime Today
    {
        get
        {
            var now = Time.Now.Date;
            if (S.today.Year != 1900 && S.today >= now)
                return S.today;
            S.today = now;
            return now;
        }
    }

    /// <summary>"mm:ss" of whole seconds; minutes go past 59.</summary>
    public static string FloatToTimeFormat(float seconds)
    {
        var s = (int)seconds;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", s / 60, s % 60);
    }

    /// <summary>The time to next Monday 00:00, as "1D hh:mm:ss" / "0D hh:mm:ss" with the day, else "hh:mm:ss".</summary>
    public static string GetWeekendSaleRemainTime(bool showDay)
    {
        var today = Today;
        var d = (int)today.DayOfWeek;
        var monday = today.AddDays((8 - d) % 7);
        var span = monday - Time.Now;
        var hours = (int)(span.Days * DayHours + span.Hours);
        if (!showDay)
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", hours, span.Minutes, span.Seconds);
        return hours is >= DayHours and < WindowHours
            ? string.Format(CultureInfo.InvariantCulture, "1D {0:00}:{1:00}:{2:00}", hours - DayHours, span.Minutes, span.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "0D {0:00}:{1:00}:{2:00}", hours, span.Minutes, span.Seconds);
    }

    /// <summary>Whether now lies in the 48 hours before Monday 00:00 local time.</summary>
    public static bool IsTodayWeekend()
    {
        if (GetWeekendSaleRemainTime(true).Contains('-', StringComparison.Ordinal))
            return false;
        var today = Today;
        var monday = today.AddDays((8 - (int)today.DayOfWeek) % 7);
        var span = monday - Time.Now;
        return span.Days * DayHours + span.Hours < WindowHours;
    }

    /// <summary>Whether the day's rewarded-ad cap (when one is set) leaves room for another video.</summary>
    public static bool CanShowAdMore()
    {
        var cap = Preferences.GetInt(RewardCapPreference, NoCap);
        if (cap == NoCap)
        {
            Dbg.Verbose("Infinite Daily Reward Cap Mode(CanShowAdMore : true)");
            return true;
        }

        return Preferences.GetInt(Director.RewardAdCountKey, 0) < cap;
    }

    public static void CountUpAdView()
    {
        var count = Preferences.GetInt(Director.RewardAdCountKey, 0) + 1;
        Preferences.SetInt(Director.RewardAdCountKey, count);
        Preferences.Save();
        var cap = Preferences.GetInt(RewardCapPreference, 0);
        Dbg.Verbose($"countEverViewAD : {count} / todayCap : {cap} / CanShowAdMore : {count < cap} (Daily Reward Cap Count)");
    }

    /// <summary>True, and the day restarts, once 24 hours have passed since the last restart (or on the first ask).</summary>
    public static bool HasAnotherDayStarted()
    {
        var now = Time.Now;
        if (DateTime.TryParse(Preferences.GetString(LatestTimeKey, ""), CultureInfo.InvariantCulture, DateTimeStyles.None, out var last) && last.AddDays(1) > now)
            return false;
        Preferences.SetString(LatestTimeKey, now.ToString(CultureInfo.InvariantCulture));
        Preferences.Save();
        return true;
    }

    /// <summary>Restores purchases when the network is up, else says that it is down.</summary>
    public static void RestorePurchase()
    {
        if (!Director.CheckNetworkFail())
        {
            Director.Restore(Director.SetupPackages);
            return;
        }

        CustomScene.ShowPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.Network2);
    }

    /// <summary>Buys the removal of ads; on success the banner goes.</summary>
    public static void RemoveAd(Action<bool>? callback)
    {
        var item = TollimerContext.Instance?.GetShopItemByID(Director.AdFreeItem);
        Dbg.Assert(item is not null, "RemoveAd - Shop item is null");
        if (item is null)
        {
            callback?.Invoke(false);
            return;
        }

        Director.Purchase(item.id, ok =>
        {
            if (ok && BannerAnchor.BannerActive)
            {
                AdManager.Instance?.Stop();
                BannerAnchor.BannerActive = false;
            }

            callback?.Invoke(ok);
        }).Forget("Remove ads");
    }

    /// <summary>The shop item, and wallet item, that opens a pack: its name + "_package" ("_package_de" for "wind").</summary>
    public static string PackageItemId(string packName)
    {
        var id = packName + PackageSuffix;
        return packName.Equals(WindPack, StringComparison.OrdinalIgnoreCase) ? id + WindSuffix : id;
    }

    public static void PurchasePackage(int packNum, Action<bool>? callback)
    {
        var packs = Game.Board.DataContainer<Data.Root>.Data.packages;
        var name = packNum >= 0 && packNum < packs.Length ? packs[packNum].display ?? "" : "";
        PurchasePackage(name.ToLowerInvariant(), callback);
    }

    public static void PurchasePackage(string packName, Action<bool>? callback)
    {
        var id = PackageItemId(packName);
        var item = TollimerContext.Instance?.GetShopItemByID(id);
        Dbg.Assert(item is not null, "PurchasePackage - Shop item is null");
        if (item is null)
        {
            callback?.Invoke(false);
            return;
        }

        Director.Purchase(id, ok =>
        {
            if (ok)
                TollimerLogger.SendLog(TOLLIMER_PARAMS.BUY, TOLLIMER_PARAMS.PACKAGE, id, 1, null);
            callback?.Invoke(ok);
        }).Forget("Purchase package");
    }

    /// <summary>The loading indicator of the phone build; the desktop has none.</summary>
    public static void ShowIndicator()
    {
    }

    public static void HideIndicator()
    {
    }
}
