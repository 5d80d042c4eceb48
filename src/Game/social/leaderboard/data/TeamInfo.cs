/*
 * Reads a team's id, name and nested metadata out of a loosely typed map once, in the constructor;
 * the badge is looked up in that metadata on each read. A null map gives empty texts and no
 * metadata.
 */
using System.Globalization;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Brevina;

/// <summary>The team a player's row names in its "teamInfo" metadata: the team's id, name and badge.</summary>
public sealed class TeamInfo
{
    public readonly string teamId;
    public readonly string teamName;
    public readonly Dictionary<string, object?>? metaData;
    public readonly Dictionary<string, object?>? coreData;

    public TeamInfo(Dictionary<string, object?>? dict)
    {
        Dbg.Assert(dict is not null, "Brevina :: TeamInfo :: constructor :: dict is null");
        coreData = dict;
        teamId = TextOf(dict, "teamId");
        teamName = TextOf(dict, "teamName");
        // A value that is not a map becomes null, and teamBadge then gives -1.
        metaData = dict is not null && dict.TryGetValue("metaData", out var meta) ? meta as Dictionary<string, object?> : null;
    }

    /// <summary>The badge's zero-based number, or -1 when the team's metadata gives none.</summary>
    public int teamBadge
    {
        get
        {
            if (metaData is null)
                return -1;
            // Numbers and numeric texts are both accepted: 2.7 gives 2, while "abc" falls through
            // to -1.
            if (metaData.TryGetValue("badgeIndex", out var badge) && MetaData.ToInt(badge) is int index)
                return index;
            Dbg.Verbose("TeamInfo :: badgeIndex not found");
            return -1;
        }
    }

    /// <summary>
    /// An absent or null value gives an empty text, and a number such as 42 becomes "42".
    /// </summary>
    static string TextOf(Dictionary<string, object?>? dict, string key) =>
        dict is not null && dict.TryGetValue(key, out var value) && value is not null
            ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""
            : "";
}
