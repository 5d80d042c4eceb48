using Game.Ui;
using K3WPlatform.Mirrast;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace DataSync;

/// <summary>The game's door to the cloud copy: each screen uploads the record kind it has just changed.</summary>
public static class DataUploader
{
    const int Single = DataConverterBase.SingleIndex;

    public static void UploadGameData() => MirrastHelper.UploadClientData(new UploadClientDataParam(Game.Account.UserGameDataConverter.ConverterKey, Single));

    public static void UploadWalletData() => MirrastHelper.UploadClientData(new UploadClientDataParam(Game.Account.UserWalletDataConverter.ConverterKey, Single));

    public static void UploadTileSetData() => MirrastHelper.UploadClientData(new UploadClientDataParam(Game.Account.UserTileDataConverter.ConverterKey, Single));

    public static void UploadDailyPuzzleData() => MirrastHelper.UploadClientData(new UploadClientDataParam(Game.Account.UserDailyPuzzleDataConverter.ConverterKey, Single));

    /// <summary>All four kinds in one request; the lock covers the reading of the records, not the reply.</summary>
    public static void UploadAllData()
    {
        Dbg.Verbose("-----[Orvath] Sync Data...");
        Scene.Lock("sync game data..");
        try
        {
            MirrastHelper.UploadClientDatas(
            [
                new UploadClientDataParam(Game.Account.UserGameDataConverter.ConverterKey, Single),
                new UploadClientDataParam(Game.Account.UserDailyPuzzleDataConverter.ConverterKey, Single),
                new UploadClientDataParam(Game.Account.UserWalletDataConverter.ConverterKey, Single),
                new UploadClientDataParam(Game.Account.UserTileDataConverter.ConverterKey, Single),
            ]);
        }
        finally
        {
            Scene.Unlock();
        }

        Dbg.Verbose("-----[Orvath] Sync Data... Done");
    }
}
