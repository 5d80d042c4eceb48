using K3WModule.SimpleJsonBase;
using K3WPlatform.Mirrast;

namespace Game.Account;

/// <summary>The cloud game record: every regular pack's progress, the star total and the coins.</summary>
public class UserGameData : DataObjectBase
{
    public List<PackageData> PackageDataList = [];
    public int totalStarCount;
    public int totalCoinCount;

    public override string ToJsonStr() => SimpleJsonConverter.Serialize(this);
}
