using System.Globalization;
using K3WPlatform.AnalyticsBase;

namespace K3WPlatform.Kinlo.TeamLog;

/// <summary>
/// The analytics event of a team action: what was done, in which team as it stood, from where. The team's name,
/// which a player typed, is masked in the event's log lines.
/// </summary>
public static class TeamLogHelper
{
    public const string TeamUserLogEvent = "User_Teamevent";
    public const string TeamInfoFormat = "{0}/{1}/{2}/{3}";
    const string Closed = "Closed";
    const string Open = "Open";

    public static void SendTeamLog(TeamLogAction action, Team team, string? actionFrom, ANALYTICS_TYPE analyticsType)
    {
        var lastLevel = Harrowin.Profile.LastStageName;
        var parameters = EventParameters.CreateFromStringDict(MakeTeamLogParams(action, team, lastLevel, actionFrom ?? "")).MaskInLog(team.Name);
        AnalyticsHelper.LogEvent(TeamUserLogEvent, analyticsType, parameters);
    }

    internal static Dictionary<string, string?> MakeTeamLogParams(TeamLogAction action, Team team, string lastLevel, string actionFrom)
    {
        var levels = 0;
        foreach (var member in team.Members?.Values ?? Enumerable.Empty<TeamMember>())
            levels += member.Level;
        var summary = string.Format(CultureInfo.InvariantCulture, TeamInfoFormat, team.CurrentMemberCount, levels, team.MinLevel, team.IsClosed ? Closed : Open);
        return new Dictionary<string, string?>(StringComparer.Ordinal)
        {
            ["v1"] = action.ToString(),
            ["v2"] = team.Name ?? "",
            ["v3"] = team.UId ?? "",
            ["v4"] = summary,
            ["v5"] = lastLevel,
            ["v6"] = actionFrom,
        };
    }
}
