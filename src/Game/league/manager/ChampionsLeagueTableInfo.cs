/*
 * Holds one season's league table in memory and mirrors it to the league file. A table arrives
 * either from a server reply through Update, which replaces the contents and saves them, or from
 * the stored record through Load, which reads the JSON that ToJson wrote. GetUsers derives the
 * ranking from the member dictionary on demand, so no order is stored. Save, Load and
 * ClearTableData share one key built from the manager's RootRefPath, which must therefore be set
 * before they run.
 */
using System.Text.Json.Nodes;
using Engine;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WModule.ChampionsLeague;

/// <summary>The player's league table of one season: its id, its season's times and its members by user id.</summary>
public sealed class ChampionsLeagueTableInfo
{
    public const string TableKeyPrefix = "ChampionsLeagueTableData_";

    Dictionary<string, LeagueUser>? users;

    /// <summary>From the server's table; saved. A table that repeats a member fails with <see cref="LeagueDecodeException"/>.</summary>
    public ChampionsLeagueTableInfo(Protocol.ChampionsLeagueTable table) => Update(table);

    /// <summary>From the stored record; not saved again.</summary>
    public ChampionsLeagueTableInfo(JsonObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        SeasonId = LeagueJson.Text(json, "seasonId");
        TableId = LeagueJson.Text(json, "tableId");
        StartTimestamp = LeagueJson.Long(json, "startTimestamp");
        EndTimestamp = LeagueJson.Long(json, "endTimestamp");
        var members = json["users"] as JsonObject ?? throw new FormatException("The stored table has no 'users'.");
        users = new Dictionary<string, LeagueUser>(StringComparer.Ordinal);
        foreach (var (id, member) in members)
        {
            // The id comes from the property name; the "UserId" that ToJson writes inside the
            // member is not read back.
            var user = new LeagueUser(id);
            user.Update(member ?? throw new FormatException("An empty stored member."));
            users[id] = user;
        }
    }

    public string? SeasonId { get; private set; }

    public string? TableId { get; private set; }

    public long StartTimestamp { get; private set; }

    public long EndTimestamp { get; private set; }

    /// <summary>
    /// Computed on each use because RootRefPath can change while the game runs.
    /// </summary>
    static string Key => TableKeyPrefix + ChampionsLeagueManager.RootRefPath;

    /// <summary>Takes the server's table and saves it.</summary>
    public void Update(Protocol.ChampionsLeagueTable table)
    {
        // Filled apart from the fields, so a repeated member throws before anything held or stored
        // has changed.
        var members = new Dictionary<string, LeagueUser>(StringComparer.Ordinal);
        for (var i = 0; i < table.UsersLength; i++)
        {
            if (table.Users(i) is not { } element)
                continue;
            // A member without an id is filed under the empty id, so two of them count as a
            // repeated member and fail the update.
            var id = element.UserId ?? "";
            var user = new LeagueUser(id);
            user.Update(element);
            if (!members.TryAdd(id, user))
                throw new LeagueDecodeException("The table lists a member twice.");
        }

        SeasonId = table.SeasonId;
        TableId = table.UId;
        StartTimestamp = table.EventStartTime;
        EndTimestamp = table.EventEndTime;
        users = members;
        Save();
    }

    /// <summary>The members in table order: most trophies first, then the earlier update, then the earlier join.</summary>
    public LeagueUser[]? GetUsers() => users is null
        ? null
        : [.. users.Values.OrderByDescending(u => u.TrophyCount).ThenBy(u => u.UpdateTime).ThenBy(u => u.JoinIndex)];

    /// <summary>
    /// The write replaces the whole collection, so the file holds one table at a time, even when
    /// RootRefPath has changed in between.
    /// </summary>
    public void Save() => LeagueCache.Write(LeagueCache.TableInfoCollection, (Key, ToJson().ToJsonString()));

    public JsonObject ToJson()
    {
        var members = new JsonObject();
        foreach (var (id, user) in users ?? [])
            members[id] = user.ToJson();
        return new JsonObject
        {
            ["seasonId"] = SeasonId,
            ["tableId"] = TableId,
            ["startTimestamp"] = StartTimestamp,
            ["endTimestamp"] = EndTimestamp,
            ["users"] = members,
        };
    }

    /// <summary>The stored table; none when nothing readable is stored.</summary>
    public static ChampionsLeagueTableInfo? Load()
    {
        // ReadText falls back to the preference of the same name when the file has no record, and
        // gives null when the file is unreadable; both null and blank text mean no table here.
        var text = LeagueCache.ReadText(LeagueCache.TableInfoCollection, Key);
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return new ChampionsLeagueTableInfo(LeagueJson.Object(text));
        }
        catch (Exception e) when (LeagueJson.IsDamage(e))
        {
            // A damaged record is reported and treated as absent, so the caller can go on without
            // a table; the record itself is left in place.
            Debugger.Error("ChampionsLeague :: the stored table cannot be read: " + e.Message);
            return null;
        }
    }

    public static void ClearTableData()
    {
        LeagueCache.DeleteAll(LeagueCache.TableInfoCollection);
        // The preference has to go as well: with the file's record deleted, ReadText would fall
        // back to it and the next Load would bring the old table back.
        if (!Preferences.HasKey(Key))
            return;
        Preferences.DeleteKey(Key);
        Preferences.Save();
    }

    /// <summary>One member of a table.</summary>
    public sealed class LeagueUser
    {
        public LeagueUser(string userId) => UserId = userId;

        public int JoinIndex { get; set; }

        public string UserId { get; }

        public int TrophyCount { get; set; }

        public long UpdateTime { get; set; }

        public bool IsRewarded { get; set; }

        public void Update(JsonNode json)
        {
            // Missing numbers read as 0 and a missing IsRewarded as false, while a value of the
            // wrong kind throws and makes Load give up the whole table.
            ArgumentNullException.ThrowIfNull(json);
            JoinIndex = LeagueJson.Int(json, "JoinIndex");
            TrophyCount = LeagueJson.Int(json, "TrophyCount");
            UpdateTime = LeagueJson.Long(json, "UpdateTime");
            IsRewarded = LeagueJson.Bool(json, "IsRewarded");
        }

        public void Update(Protocol.ChampionsLeagueUser user)
        {
            JoinIndex = user.JoinIndex;
            TrophyCount = user.TrophyCount;
            UpdateTime = user.UpdateTime;
            IsRewarded = user.IsRewarded;
        }

        public JsonObject ToJson() => new()
        {
            ["JoinIndex"] = JoinIndex,
            ["UserId"] = UserId,
            ["TrophyCount"] = TrophyCount,
            ["UpdateTime"] = UpdateTime,
            ["IsRewarded"] = IsRewarded,
        };
    }
}
