using K3WModule.SimpleJsonBase;
using K3WPlatform.Mirrast;

namespace Game.Account;

/// <summary>The cloud daily record as the first versions wrote it: the marks inside one indented text.</summary>
public class UserDailyPuzzleData0303 : DataObjectBase
{
    public string? dailyPuzzleData;

    public override string ToJsonStr() => SimpleJsonConverter.Serialize(this);
}
