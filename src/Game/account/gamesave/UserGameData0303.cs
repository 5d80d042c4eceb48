using K3WModule.SimpleJsonBase;
using K3WPlatform.Mirrast;

namespace Game.Account;

/// <summary>The cloud game record as the first versions wrote it: the pack and level records inside one text.</summary>
public class UserGameData0303 : DataObjectBase
{
    public string? dataRoot;
    public int totalStarCount;
    public int totalCoinCount;

    public override string ToJsonStr() => SimpleJsonConverter.Serialize(this);
}
