using K3WModule.SimpleJsonBase;
using K3WPlatform.Mirrast;

namespace Game.Account;

/// <summary>The cloud tile record: each theme with 1 when owned, as "basic.1/black.0/pink.1/".</summary>
public class UserTileData : DataObjectBase
{
    public string DataString = "";

    public override string ToJsonStr() => SimpleJsonConverter.Serialize(this);
}
