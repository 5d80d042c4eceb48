/*
 * Holds one season's league settings and keeps them in the local cache. An instance comes either
 * from a server reply, which is copied out field by field and saved at once, or from stored JSON
 * through Load. Save writes the record under its season id together with a pointer to the current
 * season, and Load follows that pointer when no id is given. ToJson and the JSON constructor are
 * the two halves of the stored format and must change together.
 */
using System.Text.Json.Nodes;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WModule.ChampionsLeague;

/// <summary>One season's league info: its id and times, its league levels in play order and the reward of each rank.</summary>
public sealed class ChampionsLeagueInfo
{
    public const string CurrentSeasonKeyPrefix = "Curr_CL_SId_";
    public const string InfoKeyPrefix = "CL_Info_";

    readonly ChampionsLevel[] levels;
    readonly ChampionsReward[] rewards;
    readonly int[] difficultyDistribution;

    /// <summary>From the server's answer; saved as the current season's info.</summary>
    public ChampionsLeagueInfo(Protocol.GetChampionsLeagueResp resp)
    {
        SeasonId = resp.SeasonId;
        StartTimestamp = resp.EventStartTime;
        EndTimestamp = resp.EventEndTime;
        EnterableLevel = resp.EnterableLevel;
        LastLevel = resp.LastLevel;
        // The vector's length goes through Wire.VectorLength with the reply's buffer before it
        // sizes the array; the two lists below do the same.
        levels = new ChampionsLevel[Wire.VectorLength.Of(resp.LevelListLength, resp.ByteBuffer)];
        for (var i = 0; i < levels.Length; i++)
            levels[i] = new ChampionsLevel(resp.LevelList(i));
        rewards = new ChampionsReward[Wire.VectorLength.Of(resp.RewardListLength, resp.ByteBuffer)];
        for (var i = 0; i < rewards.Length; i++)
            rewards[i] = new ChampionsReward(resp.RewardList(i));
        difficultyDistribution = new int[Wire.VectorLength.Of(resp.LevelDifficultyDistributionLength, resp.ByteBuffer)];
        for (var i = 0; i < difficultyDistribution.Length; i++)
            difficultyDistribution[i] = resp.LevelDifficultyDistribution(i);
        // Comes last because ToJson reads all the fields and arrays set above. If reading the
        // reply throws earlier, nothing is written and the stored record stays as it was.
        Save();
    }

    /// <summary>From the stored record; not saved again.</summary>
    public ChampionsLeagueInfo(JsonObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        SeasonId = LeagueJson.Text(json, "seasonId");
        StartTimestamp = LeagueJson.Long(json, "startTimestamp");
        EndTimestamp = LeagueJson.Long(json, "endTimestamp");
        EnterableLevel = LeagueJson.Int(json, "enterableLevel");
        LastLevel = LeagueJson.Int(json, "lastLevel");
        // An empty entry fails the whole record instead of being skipped, because position carries
        // meaning: levels are in play order and a reward's index is its rank less 1.
        levels = [.. LeagueJson.Array(json, "levels").Select(l => new ChampionsLevel(l ?? throw new FormatException("An empty stored level.")))];
        rewards = [.. LeagueJson.Array(json, "rewards").Select(r => new ChampionsReward(r ?? throw new FormatException("An empty stored reward.")))];
        // Optional in the stored record: a missing or non-array value gives an empty list, and a
        // null entry counts as 0.
        difficultyDistribution = json["difficultyDistribution"] is JsonArray spread ? [.. spread.Select(d => d?.GetValue<int>() ?? 0)] : [];
    }

    public string? SeasonId { get; }

    public long StartTimestamp { get; }

    public long EndTimestamp { get; }

    public int EnterableLevel { get; }

    public int LastLevel { get; }

    public IReadOnlyList<ChampionsLevel> Levels => levels;

    public IReadOnlyList<ChampionsReward> Rewards => rewards;

    public IReadOnlyList<int> DifficultyDistribution => difficultyDistribution;

    internal ChampionsReward[] RewardArray => rewards;

    static string Root => ChampionsLeagueManager.RootRefPath;

    /// <summary>
    /// For root "r" and season "s7", "Curr_CL_SId_r" gets "s7" and "CL_Info_r_s7" gets the JSON.
    /// Saving therefore also makes this season the current one for that root.
    /// </summary>
    public void Save() => LeagueCache.Write(
        LeagueCache.LeagueInfoCollection,
        (CurrentSeasonKeyPrefix + Root, SeasonId),
        (InfoKeyPrefix + Root + "_" + SeasonId, ToJson().ToJsonString()));

    public JsonObject ToJson() => new()
    {
        ["seasonId"] = SeasonId,
        ["startTimestamp"] = StartTimestamp,
        ["endTimestamp"] = EndTimestamp,
        ["enterableLevel"] = EnterableLevel,
        ["lastLevel"] = LastLevel,
        ["levels"] = new JsonArray([.. levels.Select(l => (JsonNode)l.ToJson())]),
        ["rewards"] = new JsonArray([.. rewards.Select(r => (JsonNode)r.ToJson())]),
        ["difficultyDistribution"] = new JsonArray([.. difficultyDistribution.Select(d => (JsonNode)d)]),
    };

    /// <summary>The stored info of the season, of the current season without one; none when nothing readable is stored.</summary>
    public static ChampionsLeagueInfo? Load(string? seasonId = null)
    {
        // Only null selects the current season; an empty or blank id is not replaced and ends in
        // null below.
        seasonId ??= LeagueCache.ReadText(LeagueCache.LeagueInfoCollection, CurrentSeasonKeyPrefix + Root);
        if (string.IsNullOrWhiteSpace(seasonId))
            return null;
        var text = LeagueCache.ReadText(LeagueCache.LeagueInfoCollection, InfoKeyPrefix + Root + "_" + seasonId);
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            // The JSON constructor does not save, so loading another season by id leaves the
            // current-season pointer alone.
            return new ChampionsLeagueInfo(LeagueJson.Object(text));
        }
        catch (Exception e) when (LeagueJson.IsDamage(e))
        {
            // A damaged record is logged and treated like a missing one; exceptions that IsDamage
            // does not accept go on to the caller.
            Debugger.Error("ChampionsLeague :: the stored league info cannot be read: " + e.Message);
            return null;
        }
    }
}
