using K3WModule.SimpleJsonBase;
using K3WPlatform.Mirrast;

namespace Game.Account;

/// <summary>The cloud game record as older versions wrote it: packs and levels as plain objects.</summary>
public class UserGameData0308 : DataObjectBase
{
    public List<PackageData0308> PackageDataList = [];
    public int totalStarCount;
    public int totalCoinCount;

    public override string ToJsonStr() => SimpleJsonConverter.Serialize(this);
}
