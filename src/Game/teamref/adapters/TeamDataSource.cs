using Game.App;
using K3WModule.Badge;
using K3WModule.TeamRef;
using K3WModule.TimeUtility;

namespace Game.TeamRef;

/// <summary>The game's values for the team module: the default player name, its timer kind and its badge kinds.</summary>
public sealed class TeamDataSource : ITeamDataSource
{
    public const string DefaultName = "User";

    public string DefaultUserName => DefaultName;

    public TimerType GetTeamRequestHeartCooltimeTimerType() => TimerTypeImpl.TeamRequestHeartCooltime;

    public BadgeType GetRequestHeartBadgeType() => BadgeTypeImpl.GreenDot;

    public BadgeType GetJoinRequestBadgeType() => BadgeTypeImpl.GreenDot;

    public BadgeType GetSendHeartBadgeType() => BadgeTypeImpl.RedDot;
}
