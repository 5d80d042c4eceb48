using K3WModule.Badge;
using K3WModule.TimeUtility;

namespace K3WModule.TeamRef;

/// <summary>The values the host gives the team module: the default name, its timer kind and its badge kinds.</summary>
public interface ITeamDataSource
{
    string DefaultUserName { get; }

    TimerType GetTeamRequestHeartCooltimeTimerType();

    BadgeType GetRequestHeartBadgeType();

    BadgeType GetJoinRequestBadgeType();

    BadgeType GetSendHeartBadgeType();
}
