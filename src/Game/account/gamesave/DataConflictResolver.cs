/*
 * Decides which side a sync keeps when device and cloud data differ. Execute stores the cloud's
 * time, releases the screen lock and awaits Choose, which first tries to settle the matter without
 * the player. Only if stars or wallets differ does it open the select popup, whose closing answer
 * completes the awaited task.
 */
using Game.Ui;
using K3WModule.Core;
using K3WPlatform.Mirrast;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.Account;

/// <summary>
/// The game's choice when the device and the cloud copy differ: equal stars and wallets keep the device's side
/// without a question; otherwise the player sees both sides and chooses.
/// </summary>
public class DataConflictResolver : IDataConflictResolver
{
    public const string LastUpdateTimeKey = "SERVER_LAST_UPDATE_TIME";

    /// <summary>
    /// Choose needs a scene to show its popup on, and a select popup already open means an earlier
    /// question is still unanswered.
    /// </summary>
    public bool IsReadyToResolve => Scene.CurrentScene() is not null && !Scene.IsPopupOpen(SelectDataPopupHandler.PopupName) && !Scene.IsSceneChanging;

    public async Task<ResolveDataConflictResult> Execute(string? clientLastUpdatedAt, Dictionary<string, DataObjectBase> clientData, string? serverLastUpdatedAt, Dictionary<string, DataObjectBase> serverData)
    {
        ArgumentNullException.ThrowIfNull(clientData);
        ArgumentNullException.ThrowIfNull(serverData);
        Dbg.Verbose("-----------[Orvath] Run Conflict Resolver ...Save Last Sync Time");
        // Written before the choice, so the time is stored whatever the outcome, None and Error
        // included; a missing time is stored as empty text.
        Engine.Preferences.SetString(LastUpdateTimeKey, serverLastUpdatedAt ?? "");
        // The player must be able to answer while the sync waits behind its lock.
        if (ScreenLock.IsLock)
            ScreenLock.Unlock();
        var answer = await Choose(clientData, serverLastUpdatedAt, serverData);
        Dbg.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "----------- DataConflictResolver :: result : {0}", answer));
        return answer;
    }

    static async Task<ResolveDataConflictResult> Choose(Dictionary<string, DataObjectBase> clientData, string? serverLastUpdatedAt, Dictionary<string, DataObjectBase> serverData)
    {
        if (Scene.CurrentScene() is null)
            return ResolveDataConflictResult.None;
        // Both the game and the wallet record must be in the cloud data; if either is missing
        // there is nothing to compare, and the result is an error, not a choice.
        if (!serverData.TryGetValue(UserGameDataConverter.ConverterKey, out var serverGame) || !serverData.TryGetValue(UserWalletDataConverter.ConverterKey, out var serverWalletRecord))
            return ResolveDataConflictResult.Error;
        // The cloud's stars are those its levels carry, not the total it states: taking the cloud writes the levels.
        if (UserGameDataConverter.CarriedStars(serverGame) is not { } stars)
        {
            // With no star count to be had from the cloud's levels, the device's side wins unasked
            // and all its records are uploaded.
            DataSync.DataUploader.UploadAllData();
            return ResolveDataConflictResult.SelectClient;
        }

        // A missing record, or one of another type, counts as 0 stars; the wallets below likewise
        // fall back to a new one.
        var clientStars = (clientData.GetValueOrDefault(UserGameDataConverter.ConverterKey) as UserGameData)?.totalStarCount ?? 0;
        var clientWallet = clientData.GetValueOrDefault(UserWalletDataConverter.ConverterKey) as UserWalletData ?? new UserWalletData();
        var serverWallet = serverWalletRecord as UserWalletData ?? new UserWalletData();
        // The whole wallet is compared, not just coins, so the popup can open with equal stars and
        // equal coins when another wallet entry differs.
        if (SameWallet(clientWallet.ToDictionary(), serverWallet.ToDictionary()) && stars == clientStars)
            return ResolveDataConflictResult.SelectClient;
        var param = new SelectDataPopupHandler.Param
        {
            clientStarCount = clientStars,
            serverStarCount = stars,
            clientCoinCount = clientWallet.Coins,
            serverCoinCount = serverWallet.Coins,
            serverSyncTime = serverLastUpdatedAt,
        };
        // Turns the popup's callback into something to await. Closing it, or cancelling the
        // confirmation, answers "close" or an empty text, and both become None.
        var chosen = new TaskCompletionSource<ResolveDataConflictResult>();
        var shown = CustomScene.ShowPopup(SelectDataPopupHandler.PopupName, param, answer => chosen.TrySetResult(answer switch
        {
            "local" => ResolveDataConflictResult.SelectClient,
            "server" => ResolveDataConflictResult.SelectServer,
            _ => ResolveDataConflictResult.None,
        }));
        // A popup that was not shown may never call back, so awaiting its answer could hang the
        // sync.
        if (!shown)
            return ResolveDataConflictResult.None;
        return await chosen.Task;
    }

    /// <summary>
    /// Equal counts plus a match for each pair of a mean equal content in any order. An entry
    /// present on one side only makes the wallets differ, even if its value is 0.
    /// </summary>
    static bool SameWallet(Dictionary<string, int> a, Dictionary<string, int> b) =>
        a.Count == b.Count && a.All(pair => b.TryGetValue(pair.Key, out var count) && count == pair.Value);
}
