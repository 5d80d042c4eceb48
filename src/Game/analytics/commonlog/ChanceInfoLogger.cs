/*
 * Follows one offer from opening to outcome and turns it into a single log line. The constructor
 * registers the logger and opens the CHANCE maker; ChanceClassfication closes that maker and
 * starts the one for the picked way; EndProcessWith closes the current maker, sends if allowed and
 * unregisters. CurrentState says which maker is active, and CurrentTimeOn moves from OPEN through
 * START to DONE, after which further picks and endings are ignored.
 */
using K3WPlatform.Store;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WModule.CommonLog;

/// <summary>
/// The offer-chance log: it measures how long a chance stayed open until the player picked a way, how long that
/// way took and whether it succeeded, and sends one "Chanceinfo" event per chance.
/// </summary>
public sealed class ChanceInfoLogger : ICommonLogger
{
    const string Null = "NULL";

    /// <summary>
    /// Each logger has its own makers, so clocks and texts are not shared between chances. A
    /// classification that can be picked needs an entry here: Maker only warns about a missing one,
    /// but Manufacture indexes the dictionary directly and would throw.
    /// </summary>
    public readonly Dictionary<Classification, ChanceInfoMaker> MakerOf = new()
    {
        [Classification.CHANCE] = new ChanceMaker(),
        [Classification.REWARD] = new RewardMaker(),
        [Classification.INTERSTITIAL] = new InterstitialMaker(),
        [Classification.IAP] = new IapMaker(),
        [Classification.USECOIN] = new UseCoinMaker(),
    };

    readonly bool isRepeat;

    public ChanceInfoLogger(string where, How how, bool isRepeat)
    {
        this.where = where;
        this.isRepeat = isRepeat;
        CommonLogEventSender.Register(this);
        CurrentState = Classification.CHANCE;
        CurrentTimeOn = ChanceTimeStamp.OPEN;
        Maker(Classification.CHANCE, "chanceinfo maker is null, DoOpenProcessWith will not progress")?.StartProcess(new OpenIn(Classification.CHANCE, how, where));
    }

    public string where { get; }

    public Classification CurrentState { get; private set; }

    /// <summary>
    /// Settable from outside, and it decides whether the event goes out: at END, EndProcessWith
    /// still closes the maker and unregisters but sends nothing.
    /// </summary>
    public ChanceTimeStamp CurrentTimeOn { get; set; }

    public string CustomContent { get; set; } = "";

    public bool IsChanceState => CurrentState == Classification.CHANCE;

    public bool IsEndTime => CurrentTimeOn == ChanceTimeStamp.END;

    public bool IsDoneTime => CurrentTimeOn == ChanceTimeStamp.DONE;

    public bool IsProcessing => CurrentTimeOn is ChanceTimeStamp.OPEN or ChanceTimeStamp.START;

    ChanceInfoMaker? Maker(Classification classification, string warning)
    {
        if (MakerOf.TryGetValue(classification, out var maker))
            return maker;
        Debugger.Warning(warning);
        return null;
    }

    /// <summary>The player picks a way to take the chance.</summary>
    public void ChanceClassfication(Classification classification, string detailLocation)
    {
        if (IsDoneTime)
            return;
        CurrentState = classification;
        CurrentTimeOn = ChanceTimeStamp.START;
        // Ending CHANCE here fixes the time the offer stayed open before the picked way's own
        // clock starts. The empty condition marks no outcome, as that comes from the picked way.
        Maker(Classification.CHANCE, "chanceinfo maker is null, DoEndProcessWith will not progress")?.EndProcess(new EndOut(Classification.CHANCE, ""));
        Maker(classification, "chanceinfo maker is null, DoStartProcessWith will not progress")?.StartProcess(new StartIn(classification, detailLocation));
    }

    public void EndProcessWith(PurchaseOutput purchaseOutput)
    {
        ArgumentNullException.ThrowIfNull(purchaseOutput);
        // The maker compares this text with Success to set the status, so a failed purchase passes
        // its reason's name instead.
        EndProcessWith(purchaseOutput.ok ? ChanceInfoMaker.Success : purchaseOutput.reason.ToString());
    }

    /// <summary>The picked way ended: "success", or the reason it did not.</summary>
    public void EndProcessWith(string userCondition)
    {
        if (IsDoneTime)
            return;
        Maker(CurrentState, "chanceinfo maker is null, DoEndProcessWith will not progress")?.EndProcess(new EndOut(CurrentState, userCondition));
        // A repeated chance that ends with no way picked is not logged; once a way is picked,
        // isRepeat no longer matters. This must be worked out before CurrentTimeOn becomes DONE,
        // which makes IsProcessing false.
        var send = IsChanceState ? IsProcessing && !isRepeat : IsProcessing;
        if (send)
            Send();
        CurrentTimeOn = ChanceTimeStamp.DONE;
        CommonLogEventSender.Unregister(this);
    }

    /// <summary>The event's texts in order.</summary>
    public string[] Manufacture()
    {
        var info = new ChanceInfo();
        // An interstitial is described by its own maker alone, and an unpicked chance by the
        // CHANCE maker alone. Other ways apply both, CHANCE first, so a text that both assign ends
        // up as the picked way's.
        if (CurrentState != Classification.INTERSTITIAL)
            MakerOf[Classification.CHANCE].BuildUp(info);
        if (CurrentState != Classification.CHANCE)
            MakerOf[CurrentState].BuildUp(info);
        string? stage = TollimerStage.StageName;
        // The receiver gets bare positions without names, so the order and the count of ten are
        // part of the format. A null stage or custom content becomes "NULL", while the other texts
        // fall back to empty.
        return
        [
            info.classification ?? "",
            info.status ?? "",
            info.how ?? "",
            info.where ?? "",
            info.detailLocation ?? "",
            info.chanceTime ?? "",
            info.userCondition ?? "",
            info.holdingTime ?? "",
            stage ?? Null,
            CustomContent ?? Null,
        ];
    }

    void Send() => LogHelper.Log(Constants.ChanceInfoEventName, Manufacture());

    public void OnApplicationPause(bool isPaused)
    {
        // Only the active maker hears of the pause; the base maker does nothing with it unless a
        // subclass overrides the method.
        if (MakerOf.TryGetValue(CurrentState, out var maker))
            maker.OnApplicationPause(isPaused);
    }
}
