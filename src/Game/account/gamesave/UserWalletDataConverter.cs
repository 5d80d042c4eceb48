using Game.Foundation;
using K3WPlatform.Mirrast;
using K3WPlatform.Store;

namespace Game.Account;

/// <summary>The wallet record's converter: the wallet's own array of item counts, restored without change events.</summary>
public class UserWalletDataConverter : DataConverterBase
{
    public const string ConverterKey = "walletdata";

    public override string Key => ConverterKey;

    public override bool IsReadyToSync => Wallet.current is not null;

    public override DataObjectBase LoadFromClient(int index) => new UserWalletData(Wallet.ToJson());

    public override void ClearDataBeforeSaveToClient(Dictionary<string, DataObjectBase> serverDataObjects)
    {
    }

    /// <summary>The record of an array text; any other text is no wallet record.</summary>
    public override DataObjectBase? LoadFromJsonStr(string jsonStr)
    {
        if (PlainJson.Deserialize(jsonStr) is not List<object?>)
            throw new FormatException("The wallet record is not an array.");
        return new UserWalletData(jsonStr);
    }

    public override void SaveToClient(DataObjectBase data)
    {
        Wallet.LoadFromJson(data.ToJsonStr(), true);
        Wallet.Save();
    }
}
