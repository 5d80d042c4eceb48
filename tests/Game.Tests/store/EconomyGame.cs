using Engine;
using Game.Ads;
using Game.Platform;
using Game.Store;
using Game.Tests.Platform;
using Harrowin.Promotion;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.Base;
using K3WPlatform.Store;
using Services.Ads;
using Services.Purchasing;

namespace Game.Tests.Store;

/// <summary>
/// A game of its own on the shipped content (catalogue, ad configuration and zones): the app context, the app events,
/// an analytics sender that records what it receives, and the store or the ads started as the app root starts them.
/// </summary>
sealed class EconomyGame : IDisposable
{
    public static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    const int FrameLimit = 600;

    public readonly PlatformRuntime Game;
    /// <summary>What the log server would receive, and what the attribution service would.</summary>
    public readonly RecordingSender Events = new(ANALYTICS_TYPE.QUENBY);
    public readonly RecordingSender Attribution = new(ANALYTICS_TYPE.APPSFLYER);

    public EconomyGame(string? dataFolder = null, string region = "US", DateTimeOffset? start = null)
    {
        Game = new PlatformRuntime(region: region, dataFolder: dataFolder, contentFolder: Content, start: start, configuration: null);
        K3WPlatform.Diagnostics.Debugger.OnRuntimeMethodLoad();
        global::Game.Foundation.TaskRunner.OnRuntimeMethodLoad();
        ApplicationEventHelper.Initialize();
        new PlatformContext().Initialize();
        AnalyticsHelper.AddSender(Events);
        AnalyticsHelper.AddSender(Attribution);
    }

    public string DataFolder => Game.DataFolder;

    public DesktopPurchasing Store => (DesktopPurchasing)StoreServices.Purchasing;

    public DesktopAds Ads => (DesktopAds)AdServices.Ads;

    /// <summary>Starts the store module and steps until it has connected and handled the deliveries of the start.</summary>
    public void StartStore()
    {
        IAPHelper.InitIsRich();
        new TollimerInstance().Initialize();
        for (var i = 0; i < 120 && !Tollimer.IsInitialized; i++)
            Game.Step();
        Assert.True(Tollimer.IsInitialized, "The store did not connect.");
        Settle();
    }

    /// <summary>Starts the ad manager as the start-up does and runs it with every ad type.</summary>
    public AdManager StartAds(int mode = 0x111)
    {
        AdMobMediationHelper.Register();
        var manager = new AdManager();
        manager.Initialize();
        Game.Step(3);
        manager.Run(mode);
        Game.Step(3);
        return manager;
    }

    /// <summary>
    /// Steps until the purchases the store delivered are completed. The game completes one only once its pay is on
    /// disk, and that save ends off the frame: before each frame the saves asked so far are waited for, so that what
    /// follows them comes on that frame.
    /// </summary>
    public void Settle()
    {
        for (var i = 0; i < FrameLimit && StoreServices.Purchasing is DesktopPurchasing { PendingTransactions.Count: > 0 }; i++)
            SavedStep();
        Assert.False(StoreServices.Purchasing is DesktopPurchasing { PendingTransactions.Count: > 0 }, "A delivered purchase was not completed.");
        SavedStep();
        Game.Step(2);
    }

    /// <summary>Steps until the task ends, each frame after the saves asked so far are on disk.</summary>
    public T Finish<T>(Task<T> task)
    {
        for (var i = 0; i < FrameLimit && !task.IsCompleted; i++)
            SavedStep();
        Assert.True(task.IsCompleted, "The task did not end within " + FrameLimit + " frames.");
        return task.GetAwaiter().GetResult();
    }

    void SavedStep()
    {
        Preferences.SaveAndWait();
        Game.Step();
    }

    /// <summary>Buys through the store and answers its sheet; the output once the purchase has ended.</summary>
    public PurchaseOutput Buy(string productId, bool confirm = true)
    {
        var purchase = Tollimer.Purchase(productId);
        Game.Step();
        var sheet = Store.CurrentSheet ?? throw new InvalidOperationException("No purchase sheet is up.");
        if (confirm)
            sheet.Buy();
        else
            sheet.Cancel();
        return Finish(purchase);
    }

    public void Dispose() => Game.Dispose();

    /// <summary>A sender of one type that keeps each event's name and parameters.</summary>
    public sealed class RecordingSender(ANALYTICS_TYPE type) : IAnalyticsSender
    {
        public readonly List<(string Name, Dictionary<string, object?> Values)> Sent = [];

        public ANALYTICS_TYPE AnalyticsType => type;

        public string GetUserProperty(string key) => "";

        public void SetUserProperty(string key, string value)
        {
        }

        public EventParameters MakeParamsFromValues(object?[] paramValues) => EventParameters.CreateDictFromValues(paramValues);

        public void SendLog(string eventName, EventParameters eventParameters) => Sent.Add((eventName, new Dictionary<string, object?>(eventParameters.dict)));

        public List<Dictionary<string, object?>> Named(string name) => [.. Sent.Where(e => e.Name == name).Select(e => e.Values)];
    }
}
