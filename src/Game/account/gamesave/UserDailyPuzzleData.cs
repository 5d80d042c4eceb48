using K3WModule.SimpleJsonBase;
using K3WPlatform.Mirrast;

namespace Game.Account;

/// <summary>The cloud daily record: each day's clear mark under its key, with "P" in place of "/".</summary>
public class UserDailyPuzzleData : DataObjectBase
{
    public Dictionary<string, int> dailyPuzzleData = [];

    public override string ToJsonStr() => SimpleJsonConverter.Serialize(this);
}
