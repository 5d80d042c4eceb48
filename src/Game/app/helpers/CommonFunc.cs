using System.Globalization;
using System.Numerics;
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

    /// <summary>Month 0 of the daily puzzle's months.</summary>
    public static readonly DateTime DAILY_START_DATE = new(2018, 2, 1, 0, 0, 0, DateTimeKind.Unspecified);
    const int NoBoardSize = -1;
    const int WeekendSaleFridayHour = 16;
    const float BounceStart = 0.8f;
    const float BannerGapMargin = 10;
    const float BounceAmplitude = 1.5f;

    sealed class State
    {
        public DateTime today = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
        public int currentBoardSize = NoBoardSize;
        public IColored? coloredObj;
        public Camera? bannerCam;
        public float bannerGap;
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

    /// <summary>A board size slot; reading it before it is set fails an assertion.</summary>
    public static int CurrentBoardSize
    {
        get
        {
            Dbg.Assert(S.currentBoardSize != NoBoardSize, "CommonFunc.CurrentBoardSize is not set");
            return S.currentBoardSize;
        }
        set => S.currentBoardSize = value;
    }

    /// <summary>The calendar the game counts its dates in.</summary>
    public static Calendar calendar => new GregorianCalendar();

    public static Calendar ZavarizCalendar => new GregorianCalendar();

    /// <summary>The first day of daily month <paramref name="month"/>, counted from the first daily month.</summary>
    public static DateTime GetDailyMonth(int month) => DAILY_START_DATE.AddMonths(month);

    public static int GetDaysInDailyMonth(int month)
    {
        var first = GetDailyMonth(month);
        return DateTime.DaysInMonth(first.Year, first.Month);
    }

    /// <summary>Whether a weekend sale may start today: on Friday, Saturday or Sunday.</summary>
    public static bool IsPossibleToStartWeekendSale() => Today.DayOfWeek is DayOfWeek.Friday or DayOfWeek.Saturday or DayOfWeek.Sunday;

    /// <summary>Whether the weekend sale runs now: Saturday and Sunday, and Friday from 17:00.</summary>
    public static bool IsWeekendSaleOn() => Today.DayOfWeek switch
    {
        DayOfWeek.Saturday or DayOfWeek.Sunday => true,
        DayOfWeek.Friday => Time.Now.Hour > WeekendSaleFridayHour,
        _ => false,
    };

    /// <summary>The colour's bytes in hex without padding, alpha full unless the colour keeps its own.</summary>
    public static string ColorToHex(Color colour, bool isTransparent)
    {
        static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0, 1) * 255);
        var alpha = isTransparent ? Byte(colour.A) : 255;
        return string.Format(CultureInfo.InvariantCulture, "{0:X}{1:X}{2:X}{3:X}", Byte(colour.R), Byte(colour.G), Byte(colour.B), alpha);
    }

    /// <summary>
    /// Fades the object's coloured part from full to <paramref name="toAlpha"/>, after finishing any fade of it that
    /// runs; none for an object without a coloured part.
    /// </summary>
    public static Tweener<Color>? FadeOut(SceneObject? target, float duration, float toAlpha)
    {
        Dbg.Assert(target is not null, "CommonFunc.FadeOut - object is null");
        var colored = target is null ? null : QXCommon.SceneObjectExt2.FindColoredObject(target);
        S.coloredObj = colored;
        if (colored is null)
            return null;
        Tweens.Complete(colored);
        colored.Color = colored.Color with { A = 1 };
        return colored.ColorTo(colored.Color with { A = toAlpha }, duration).SetTarget(colored);
    }

    /// <summary>Shows the picture from clear to <paramref name="alpha"/>.</summary>
    public static Tweener<Color> FadeInBackground(IColored sprite, float duration, float alpha)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        sprite.Color = sprite.Color with { A = 0 };
        return sprite.ColorTo(sprite.Color with { A = alpha }, duration);
    }

    /// <summary>Grows the object from nothing to its size.</summary>
    public static Tweener<Vector3> CloseInAnimation(SceneObject target, float duration, float scale)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.LocalScale = Vector3.Zero;
        target.SetActive(true);
        return target.ScaleTo(new Vector3(scale, scale, 1), duration);
    }

    /// <summary>Shrinks the object to nothing, then hides it at its own size again.</summary>
    public static Tweener<Vector3> CloseOutAnimation(SceneObject target, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.ScaleTo(Vector3.Zero, duration).OnComplete(() =>
        {
            target.SetActive(false);
            target.LocalScale = Vector3.One;
        });
    }

    /// <summary>Shows the object a little small and springs it to its size.</summary>
    public static Tweener<Vector3> BounceAnimation(SceneObject target, float duration, float scale)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.SetActive(true);
        target.LocalScale = new Vector3(BounceStart * scale, BounceStart * scale, 1);
        return target.ScaleTo(new Vector3(scale, scale, 1), duration).SetEase(Ease.OutElastic, BounceAmplitude);
    }

    /// <summary>Runs the action under a stopwatch.</summary>
    public static void MeasureCodeExcuteTime(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        action();
        watch.Stop();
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

    /// <summary>The banner's height in world units of the toolkit camera's own camera.</summary>
    public static float BannerHeightInWorld(SpriteTools.CameraExtention.ToolkitCamera? camera) => BannerHeightInWorld(camera?.Camera);

    /// <summary>The banner's height in world units of the camera while it is active and the ads run, else 0.</summary>
    public static float BannerHeightInWorld(Camera? camera)
    {
        if (camera is null || !BannerAnchor.BannerActive)
            return 0;
        var pixels = BannerAds.RunningBannerHeight;
        return pixels <= 0 ? 0 : K3WModule.toolkitroot.QXTool.ConvertPixelToWorldLength(camera, pixels);
    }

    /// <summary>Half the camera's view in world units: its width and height from the middle.</summary>
    public static Vector2 CamExtents(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.ScreenExtents / 2;
    }

    /// <summary>
    /// How far the current scene's root stands above the bottom of the camera's view, raised by the banner while it
    /// shows, less a margin of 10; kept for the last camera asked.
    /// </summary>
    public static float GetBannerGap(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var state = S;
        if (ReferenceEquals(state.bannerCam, camera))
            return state.bannerGap;
        var bottom = camera.Owner.Position.Y - CamExtents(camera).Y;
        if (BannerAnchor.BannerActive)
            bottom += BannerHeightInWorld(camera);
        var root = Scene.CurrentScene()?.Position.Y ?? 0;
        state.bannerCam = camera;
        state.bannerGap = MathF.Abs(root - bottom - BannerGapMargin);
        return state.bannerGap;
    }

    /// <summary>The height of what the object draws, 0 when it draws nothing.</summary>
    public static float GetTargetY(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.GetComponent<ILocalBounds>() is { } drawn ? drawn.LocalBounds.Height * target.LossyScale.Y : 0;
    }
}
