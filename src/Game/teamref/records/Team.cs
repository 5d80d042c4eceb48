/*
 * Holds one team as a value that is filled from explicit settings, a tree node or a gateway table
 * and then carried forward through Update. Both Update overloads work on a copy of the struct and
 * return it, so the caller must keep the result; the receiver stays as it was. Tree updates go
 * through Apply, which picks the field by the node's key and descends into nodes it does not know.
 * ReadMembers builds a fresh map on each call, which is what lets copies share an old one.
 */
using Services.RealtimeTree;

namespace K3WModule.TeamRef;

/// <summary>
/// A team with its members. Copies share one member map, which is never changed once built: an update that touches
/// the members builds a new one.
/// </summary>
public record struct Team
{
    public const string UIdKey = "uid";
    public const string NameKey = "name";
    public const string BadgeKey = "badge";
    public const string DescriptionKey = "desc";
    public const string MinLevelKey = "min_level";
    public const string ClosedKey = "closed";
    public const string MaxMemberCountKey = "max_member_count";
    public const string CurrentMemberCountKey = "curr_member_count";
    public const string HeartCountResetTimeKey = "heart_count_reset_time";
    public const string ChatIdKey = "chat_id";
    public const string MembersKey = "members";

#pragma warning disable CA1051 // The member map is a plain field of the record, as the team code expects.
    public Dictionary<string, TeamMember>? Members;
#pragma warning restore CA1051

    /// <summary>
    /// The empty founder id passed on here means that the member map starts empty, even when
    /// currentMemberCount is above zero.
    /// </summary>
    public Team(string? uid, string? name, int badgeIndex, int maxMemberCount, int currentMemberCount)
        : this(uid, name, "", badgeIndex, 0, false, maxMemberCount, currentMemberCount, "", "", "", 0)
    {
    }

    public Team(
        string? uid,
        string? name,
        string? description,
        int badgeIndex,
        int minLevel,
        bool isClosed,
        int maxMemberCount,
        int currentMemberCount,
        string? chatId,
        string? founderId,
        string? founderName,
        int founderLevel)
    {
        UId = uid;
        Name = name;
        Description = description;
        BadgeIndex = badgeIndex;
        MinLevel = minLevel;
        IsClosed = isClosed;
        MaxMemberCount = maxMemberCount;
        CurrentMemberCount = currentMemberCount;
        ChatId = chatId;
        Members = new Dictionary<string, TeamMember>(StringComparer.Ordinal);
        // The founder enters as leader, offline and with 0 weekly hearts. CurrentMemberCount stays
        // as passed in and is not counted from the map.
        if (!string.IsNullOrWhiteSpace(founderId))
            Members[founderId] = new TeamMember(true, 0, founderId, founderName, founderLevel);
    }

    /// <summary>
    /// Children without a value give 0, false or empty text; a number or flag stored as another
    /// kind throws, and no team is built.
    /// </summary>
    public Team(ITreeSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        UId = snapshot.Child(UIdKey).ToStr();
        Name = snapshot.Child(NameKey).ToStr();
        BadgeIndex = snapshot.Child(BadgeKey).ToInt32();
        Description = snapshot.Child(DescriptionKey).ToStr();
        MinLevel = snapshot.Child(MinLevelKey).ToInt32();
        IsClosed = snapshot.Child(ClosedKey).ToBoolean();
        MaxMemberCount = snapshot.Child(MaxMemberCountKey).ToInt32();
        CurrentMemberCount = snapshot.Child(CurrentMemberCountKey).ToInt32();
        HeartCountResetTime = snapshot.Child(HeartCountResetTimeKey).ToInt64();
        ChatId = snapshot.Child(ChatIdKey).ToStr();
        Members = ReadMembers(snapshot.Child(MembersKey));
    }

    /// <summary>A team of a gateway list: it knows no reset time, and every member in it is offline.</summary>
    public Team(TeamProtocol.Team table)
    {
        UId = table.UId;
        Name = table.Name;
        Description = table.Description;
        BadgeIndex = table.BadgeIndex;
        MinLevel = table.MinLevel;
        IsClosed = table.IsClosed;
        MaxMemberCount = table.MaxMemberCount;
        CurrentMemberCount = table.CurrMemberCount;
        ChatId = table.ChatId;
        Members = new Dictionary<string, TeamMember>(StringComparer.Ordinal);
        for (var j = 0; j < table.MembersLength; j++)
        {
            // Skips an element that is missing or has a null user id, since a dictionary refuses a
            // null key. TryAdd keeps the first of two members with the same id, as ReadMembers
            // does.
            if (table.Members(j) is { } element && new TeamMember(element) is { UserId: { } id } member)
                Members.TryAdd(id, member);
        }
    }

    public string? UId { get; set; }

    public string? Name { get; set; }

    public int BadgeIndex { get; set; }

    public string? Description { get; set; }

    public int MinLevel { get; set; }

    public bool IsClosed { get; set; }

    public int MaxMemberCount { get; set; }

    public int CurrentMemberCount { get; set; }

    public long HeartCountResetTime { get; set; }

    public string? ChatId { get; set; }

    /// <summary>The team with one changed key, or a whole node, applied; a value of the wrong kind fails and changes nothing.</summary>
    public readonly Team Update(ITreeSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        // The assignment copies the fields, but of the member map only the reference. If Apply
        // throws halfway through a node, the half-changed copy is dropped.
        var team = this;
        team.Apply(snapshot);
        return team;
    }

    /// <summary>The settings that a team edit sends: description, badge, lowest level and closed flag.</summary>
    public readonly Team Update(IEnumerable<KeyValuePair<string, object?>> settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var team = this;
        foreach (var (key, value) in settings)
        {
            // A key without a case is passed over and does not fail the edit.
            switch (key)
            {
                case DescriptionKey:
                    team.Description = value as string;
                    break;
                case BadgeKey:
                    // The pattern matches only a boxed int: 3 is taken, while 3L or null throws.
                    // The description is laxer, as a value that is no text sets it to null.
                    team.BadgeIndex = value is int badge ? badge : throw WrongKind(key, value);
                    break;
                case MinLevelKey:
                    team.MinLevel = value is int level ? level : throw WrongKind(key, value);
                    break;
                case ClosedKey:
                    team.IsClosed = value is bool closed ? closed : throw WrongKind(key, value);
                    break;
            }
        }

        return team;
    }

    void Apply(ITreeSnapshot snapshot)
    {
        switch (snapshot.Key)
        {
            case BadgeKey:
                BadgeIndex = snapshot.ToInt32();
                break;
            case MembersKey:
                // Replaces the map instead of editing it, because the team that Update copied
                // still points to the old one. Members absent from the node are gone afterwards.
                Members = ReadMembers(snapshot);
                break;
            case MaxMemberCountKey:
                MaxMemberCount = snapshot.ToInt32();
                break;
            case UIdKey:
                UId = snapshot.ToStr();
                break;
            case HeartCountResetTimeKey:
                HeartCountResetTime = snapshot.ToInt64();
                break;
            case MinLevelKey:
                MinLevel = snapshot.ToInt32();
                break;
            case CurrentMemberCountKey:
                CurrentMemberCount = snapshot.ToInt32();
                break;
            case DescriptionKey:
                Description = snapshot.ToStr();
                break;
            case NameKey:
                Name = snapshot.ToStr();
                break;
            case ChatIdKey:
                ChatId = snapshot.ToStr();
                break;
            case ClosedKey:
                IsClosed = snapshot.ToBoolean();
                break;
            // A whole node has a key that is none of the above, so its children are applied one by
            // one: with the children name and badge, those two fields change and the others keep
            // their values. An unknown leaf has no children and changes nothing.
            default:
                foreach (var child in snapshot.Children)
                    Apply(child);
                break;
        }
    }

    /// <summary>One member per user id, the first one of the node winning; a member whose id is no text is left out.</summary>
    static Dictionary<string, TeamMember> ReadMembers(ITreeSnapshot members)
    {
        var map = new Dictionary<string, TeamMember>(StringComparer.Ordinal);
        foreach (var child in members.Children)
        {
            var member = new TeamMember(child);
            // A missing id reads as empty text and is kept under that key; only an id of another
            // kind reads as null.
            if (member.UserId is { } id)
                map.TryAdd(id, member);
        }

        return map;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that it can follow throw inside the
    /// conditional expressions of Update.
    /// </summary>
    static InvalidCastException WrongKind(string key, object? value) =>
        new($"The team setting '{key}' cannot be {value?.GetType().Name ?? "missing"}.");
}
