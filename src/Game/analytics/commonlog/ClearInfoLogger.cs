/*
 * Follows one level play and reports it when it finishes. The constructor first sends any copy
 * left by an earlier play; StartProcessWith then records the start and registers for pause and
 * resume, the small setters fill clearInfoData.Main, and FinishProcessWith sends the events and
 * unregisters. A pause writes the record to the preference store through ClearInfoDataSerializer,
 * and a resume removes it, since the play can then report itself.
 */
using System.Globalization;
using Engine;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WModule.CommonLog;

/// <summary>
/// The level-play log: one "Clearinfo" event per game, kept in the preference store while the app is away so
/// that a game the app never came back to is still reported, at the next game.
/// </summary>
public sealed class ClearInfoLogger : ICommonLogger
{
    const string MoneyFormat = "0.00";

    public ClearInfoData clearInfoData = new();

    public ClearInfoLogger()
    {
        // PENDING already counts as processing, because IsProcessing is false only at DONE.
        CurrentPhaseOn = ClearTimeStamp.PENDING;
        SendSavedLog();
    }

    public ClearTimeStamp CurrentPhaseOn { get; private set; }

    public bool IsProcessing => CurrentPhaseOn != ClearTimeStamp.DONE;

    static float Now => Time.TimeSinceStart;

    /// <summary>
    /// The level is not used; the stage name comes from ClearInfoData.StageName.
    /// </summary>
    public void StartProcessWith(string level, int previousStar, bool isFirstTryLevel, int givenMove, ClearMissionInfo[]? startMissionInfos) =>
        StartProcessWith(previousStar, isFirstTryLevel, givenMove, startMissionInfos);

    public void StartProcessWith(int previousStar, bool isFirstTryLevel, int givenMove, ClearMissionInfo[]? startMissionInfos)
    {
        CurrentPhaseOn = ClearTimeStamp.PLAYING;
        // Each play gets a new session id, which FinishProcessWith clears again.
        TollimerStage.Session = Guid.NewGuid().ToString("D");
        // The isFirstTryLevel flag is stored as IsLastLv. When it is true, Manufacture reports the
        // previous star as -1 whatever previousStar holds.
        clearInfoData.OnStart = new ClearInfoDataOnStart
        {
            previousStar = previousStar,
            IsLastLv = isFirstTryLevel,
            givenMove = givenMove,
            startMissionInfo = startMissionInfos,
            playStart = Now,
        };
        // From here to FinishProcessWith the logger hears pauses; an interruption before the start
        // is not saved by OnApplicationPause.
        CommonLogEventSender.Register(this);
    }

    public void OnContinue() => clearInfoData.Main.continueCount += 1;

    public void OnEarnMoveCount(int moveCount) => clearInfoData.Main.earnMoveCount += moveCount;

    public void AddUsedItem(string itemId) => clearInfoData.Main.usedItems.Add(itemId);

    public void AddInventoryItem(string itemId) => clearInfoData.Main.inventoryItems.Add(itemId);

    public void SetFailReason(string text) => clearInfoData.Main.failReason = text;

    /// <summary>
    /// Kept as text with two decimals and a point in any culture, so 0.5 becomes "0.50".
    /// </summary>
    public void SetNarrowness(float value) => clearInfoData.Main.narrowness = value.ToString(MoneyFormat, CultureInfo.InvariantCulture);

    public void SendNarrowness(WinInfo winInfo, float value)
    {
        // Stored before sending, so this event and the later Clearinfo event carry the same text
        // unless the value is set again.
        SetNarrowness(value);
        LogHelper.Log(
            Constants.ClearInfoNarrownessEventName,
            ((int)winInfo).ToString(CultureInfo.InvariantCulture),
            clearInfoData.Main.continueCount.ToString(CultureInfo.InvariantCulture),
            clearInfoData.StageName ?? "NULL",
            clearInfoData.Main.narrowness ?? "");
    }

    public void SetDynamicDifficulty(string text) => clearInfoData.Main.dynamicDifficulty = text;

    public void SetAssetBundleVersion(string text) => clearInfoData.Main.assetBundleVersion = text;

    public void SetCustom(string text) => clearInfoData.Main.customData = text;

    /// <summary>The game was interrupted: keep the copy, ended as a cancel while moves were left, else as a fail.</summary>
    public void PauseProcessWith(int currentStar, int leftMove, ClearMissionInfo[]? currentMissionInfos, int endScore)
    {
        // StageName prefers the stored name, so this fixes the stage at the first interruption and
        // later ones keep it.
        clearInfoData.Main.stageName = clearInfoData.StageName;
        // This replaces any earlier finish with the current figures. With 4 moves left the play is
        // a CANCEL, with 0 a FAIL. The phase stays as it is and the logger stays registered, so
        // the play can go on.
        clearInfoData.OnFinish = new ClearInfoDataOnFinish
        {
            winInfo = leftMove > 0 ? WinInfo.CANCEL : WinInfo.FAIL,
            currentStar = currentStar,
            leftMove = leftMove,
            finishMissionInfos = currentMissionInfos,
            endScore = endScore,
            playEnd = Now,
        };
        ClearInfoDataSerializer.Save(clearInfoData);
    }

    public void FinishProcessWith(WinInfo winInfo, int currentStar, int leftMove, ClearMissionInfo[]? finishMissionInfos, int endScore)
    {
        CurrentPhaseOn = ClearTimeStamp.FINISHING;
        // The true result replaces a finish that an interruption may have left in the record.
        clearInfoData.OnFinish = new ClearInfoDataOnFinish
        {
            winInfo = winInfo,
            currentStar = currentStar,
            leftMove = leftMove,
            finishMissionInfos = finishMissionInfos,
            endScore = endScore,
            playEnd = Now,
        };
        Send(clearInfoData);
        CurrentPhaseOn = ClearTimeStamp.DONE;
        TollimerStage.Session = null;
        CommonLogEventSender.Unregister(this);
    }

    public void OnApplicationPause(bool isPaused)
    {
        if (!isPaused)
        {
            // The app came back, so the play is still running; a copy kept now would be sent again
            // by the next logger's constructor.
            ClearInfoDataSerializer.Delete();
            return;
        }

        clearInfoData.Main.stageName = clearInfoData.StageName;
        // A finish already recorded by PauseProcessWith is kept, as it holds the real star, moves
        // and score. Only a play without one gets this bare cancel, whose other numbers are 0.
        clearInfoData.OnFinish ??= new ClearInfoDataOnFinish { winInfo = WinInfo.CANCEL, playEnd = Now };
        ClearInfoDataSerializer.Save(clearInfoData);
    }

    static void Send(ClearInfoData data)
    {
        foreach (var (name, parameters) in data.Manufacture())
            LogHelper.Log(name, parameters);
    }

    static void SendSavedLog()
    {
        if (!ClearInfoDataSerializer.HasSaved)
            return;
        Debugger.Verbose("SendSavedLog Start");
        // Loading and sending are both inside the try, because this runs in the constructor and an
        // exception would keep the new play from getting its logger.
        try
        {
            Send(ClearInfoDataSerializer.Load());
        }
#pragma warning disable CA1031 // A copy that does not read is dropped; the new play goes on.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Error(string.Format(CultureInfo.InvariantCulture, "LoadSavedLog: Exception: {0}", e.Message));
            Debugger.Warning("SendSavedLog: Cannot Load!!!");
        }

        // Reached after success and failure alike, so an unreadable copy is not tried again at
        // each new play.
        ClearInfoDataSerializer.Delete();
    }
}
