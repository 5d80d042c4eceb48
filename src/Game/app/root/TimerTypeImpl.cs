/*
 * Lists the kinds of typed timer as static instances, each pairing a fixed number with its field's
 * name; TimerDatasource turns that number into a named timer's key, so 7 becomes "TIMER_KEY_7".
 */
using K3WModule.TimeUtility;

namespace Game.App;

/// <summary>The game's kinds of timer; each value is the key its timer is stored under.</summary>
public sealed class TimerTypeImpl : TimerType
{
    /// <summary>
    /// The numbers must stay unique and unchanged: two kinds sharing one would share a named timer,
    /// and after renumbering, a timer stored under the old key would be missed or read as another
    /// kind's.
    /// </summary>
    public static readonly TimerTypeImpl InfiniteHeart = new(0, nameof(InfiniteHeart));
    public static readonly TimerTypeImpl InfiniteColRow = new(1, nameof(InfiniteColRow));
    public static readonly TimerTypeImpl InfiniteBomb = new(2, nameof(InfiniteBomb));
    public static readonly TimerTypeImpl InfinitePop = new(3, nameof(InfinitePop));
    public static readonly TimerTypeImpl EpisodeMasterPackage_Remain = new(4, nameof(EpisodeMasterPackage_Remain));
    public static readonly TimerTypeImpl HardLevelPackage_Block = new(5, nameof(HardLevelPackage_Block));
    public static readonly TimerTypeImpl TeamRequestHeartCooltime = new(6, nameof(TeamRequestHeartCooltime));
    public static readonly TimerTypeImpl TeamChestEnd = new(7, nameof(TeamChestEnd));
    public static readonly TimerTypeImpl TeamChestNextStart = new(8, nameof(TeamChestNextStart));
    public static readonly TimerTypeImpl TeamRushEnd = new(9, nameof(TeamRushEnd));
    public static readonly TimerTypeImpl TeamRushNextStart = new(10, nameof(TeamRushNextStart));
    public static readonly TimerTypeImpl EventShopEnd = new(11, nameof(EventShopEnd));
    public static readonly TimerTypeImpl EventShopNextStart = new(12, nameof(EventShopNextStart));
    public static readonly TimerTypeImpl TreasureHuntEnd = new(13, nameof(TreasureHuntEnd));
    public static readonly TimerTypeImpl TreasureHuntNextStart = new(14, nameof(TreasureHuntNextStart));
    /// <summary>
    /// 15 is the highest number taken, so a kind added with 16 collides with none here.
    /// </summary>
    public static readonly TimerTypeImpl ChampionsLeagueEnd = new(15, nameof(ChampionsLeagueEnd));

    /// <summary>
    /// Being private, it keeps the creation of kinds inside this class.
    /// </summary>
    TimerTypeImpl(int value, string name)
        : base(value, name)
    {
    }
}
