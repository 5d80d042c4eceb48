/*
 * Makes the sample teams and chats that the team popup pictures show. Team wraps the list from
 * Members in a dictionary keyed by user id, and LongestTeam takes such a team of thirty and
 * replaces its texts. Chat and LongestChat write their rows by hand through Message, with times
 * counted back from the server's present time. The parts are tied together by plain strings: the
 * team id and the ids "player-1", "player-2" and so on must agree between members and messages.
 */
namespace K3WPlatform.Kinlo.Prefab;

/// <summary>A team of the gallery's own for the team popups and the chat: members with names, ranks and stars, and a day of chat.</summary>
public static class GalleryTeam
{
    /// <summary>
    /// This id has no number after its dash, so the parse in LongestTeam fails for it and falls
    /// back to index 0.
    /// </summary>
    public const string Me = "player-me";

    /// <summary>
    /// The entry at index i names player-i, and Chat repeats the names of players 1, 2, 3, 4 and 9
    /// by hand, so a new order here must be carried over there. The sixteen names wrap round:
    /// player-17 is "Mika" again.
    /// </summary>
    static readonly string[] Names =
    [
        "LotusDream", "Mika", "JadeRiver", "<b>Brushstroke</b>", "Kaede", "Tsubaki", "Nightingale", "Riverstone", "Hoshi",
        "BambooFox", "Ilse", "Marguerite", "Quiet Tea", "Ren", "Sakura Moon", "Élodie",
    ];

    /// <summary>The team's members, led by the player unless <paramref name="withMe"/> is false (a team the player visits).</summary>
    public static List<TeamMember> Members(int count, bool withMe = true)
    {
        var members = new List<TeamMember>();
        for (var i = 0; i < count; i++)
        {
            // Index 3 is the first plain member, which the leader menu's picture relies on when it
            // picks its row.
            var rank = i switch { 0 => MemberRank.Leader, 1 or 2 => MemberRank.CoLeader, _ => MemberRank.Member };
            // Without the player, index 0 becomes "player-0" with the first name of the list and
            // still leads the team.
            var me = i == 0 && withMe;
            members.Add(new TeamMember
            {
                UserId = me ? Me : "player-" + i,
                UserName = me ? "You" : Names[i % Names.Length],
                Level = 1450 - i * 97,
                HelpCount = i % 4,
                TeamId = "team-jade",
                Rank = rank,
            });
        }

        return members;
    }

    /// <summary>
    /// A count of 0 empties the name, description and members but keeps the badge, limits and type.
    /// The dictionary needs distinct user ids, which Members gives by building them from the index.
    /// </summary>
    public static Team Team(int count, bool withMe = true) => new()
    {
        UId = "team-jade",
        Name = count == 0 ? "" : "Jade Tea House",
        Description = count == 0 ? "" : "Calm players who clear a board a day. Say hello in the chat!",
        BadgeIndex = 11,
        MinLevel = 100,
        IsClosed = true,
        MaxMemberCount = 30,
        CurrentMemberCount = count,
        Members = Members(count, withMe).ToDictionary(m => m.UserId!),
    };

    public static List<ChatMessage> Chat()
    {
        // Read once, so that the rows' offsets are measured from the same instant.
        var now = Game.Foundation.ServerTime.Instance.GetServerTime(false);
        return
        [
            Message(now.AddDays(-1).AddHours(-3), "player-3", "<b>Brushstroke</b>", ChatType.System, "<b>Brushstroke</b> joined the team."),
            Message(now.AddDays(-1), "player-1", "Mika", ChatType.Normal, "Welcome! We clear the daily puzzle together every evening."),
            Message(now.AddMinutes(-3), Me, "You", ChatType.Normal, "Thanks, happy to be here. Any tips for the hard levels?"),
            Message(now.AddMinutes(-42), "player-2", "JadeRiver", ChatType.Normal, "Free the long rows first and keep a pair of flowers for the end."),
            Message(now.AddMinutes(-30), "player-9", "BambooFox", ChatType.JoinRequest, ""),
            Message(now.AddMinutes(-20), "player-4", "Kaede", ChatType.HeartRequest, ""),
            Message(now.AddMinutes(-5), "player-1", "Mika", ChatType.Normal, "<color=red>not red</color> :)"),
        ];
    }

    /// <summary>Names as long as the name field takes: of wide letters, right to left, with emoji.</summary>
    public static readonly string[] LongestNames =
    [
        "ＷＷＷＷＷＷＷＷＷＷＷＷＷＷＷＷ", "שלום עליכם חברים", "مرحبا يا أصدقائي", "🀄 Tile Masters 😀", "👨‍👩‍👧‍👦 Family Tiles",
    ];

    /// <summary>A team whose texts are the longest the game allows, and members with the longest names.</summary>
    public static Team LongestTeam()
    {
        // Thirty members fill the team up to its MaxMemberCount.
        var team = Team(30);
        team.Name = LongestNames[0];
        // Forty repeats of two characters make 80, the DescriptionLimit of the editing panel.
        team.Description = string.Concat(Enumerable.Repeat("漢Ｗ", 40));
        var members = team.Members!;
        // Walks a copy of the entries, because the body writes to the dictionary.
        foreach (var (id, member) in members.ToList())
        {
            // Takes the number after the dash: "player-7" gives 7, and 7 % 5 picks the name at
            // index 2.
            var index = int.TryParse(id.AsSpan(id.IndexOf('-') + 1), out var n) ? n : 0;
            members[id] = member with { UserName = id == Me ? "You" : LongestNames[index % LongestNames.Length] };
        }

        return team;
    }

    /// <summary>A chat of the longest lines: a full message of wide letters, emoji, right-to-left names and long notices.</summary>
    public static List<ChatMessage> LongestChat()
    {
        var now = Game.Foundation.ServerTime.Instance.GetServerTime(false);
        var policy = new Game.Social.KinloCustom();
        // Each repeat has two characters, so the text reaches the limit when that is even and
        // stops one short when it is odd.
        var widest = string.Concat(Enumerable.Repeat("Ｗ漢", TeamChatUI.MaxChatTextLength / 2));
        return
        [
            Message(now.AddMinutes(-50), "player-1", LongestNames[1], ChatType.System, policy.GetMemberAcceptedSystemMessage(LongestNames[1], LongestNames[0])),
            Message(now.AddMinutes(-40), "player-1", LongestNames[1], ChatType.Normal, "שלום לכולם! אני שמח להצטרף לקבוצה ולשחק איתכם כל ערב."),
            Message(now.AddMinutes(-30), "player-2", LongestNames[2], ChatType.Normal, "مرحبا بالجميع، نلعب معا كل مساء 123"),
            Message(now.AddMinutes(-20), "player-3", LongestNames[3], ChatType.Normal, "🀄🀅🀆🀇 😀😂🥰 👨‍👩‍👧‍👦 👩🏽‍💻 🇯🇵 \uE000"),
            Message(now.AddMinutes(-10), "player-4", LongestNames[0], ChatType.JoinRequest, ""),
            Message(now.AddMinutes(-5), "player-5", LongestNames[0], ChatType.Normal, widest),
            Message(now.AddMinutes(-2), "player-6", LongestNames[0], ChatType.System, policy.GetMemberKickedOutSystemMessage(LongestNames[0], LongestNames[2])),
        ];
    }

    /// <summary>
    /// The id comes from the time's ticks, so messages in one list need different times to have
    /// different ids. Only a heart request gets senders; other types get an empty list.
    /// </summary>
    static ChatMessage Message(DateTime at, string sender, string name, ChatType type, string text) => new()
    {
        SendTime = at,
        UId = "chat-" + at.Ticks,
        SenderId = sender,
        Sender = name,
        TeamId = "team-jade",
        Message = text,
        Type = type,
        HeartSenderIdList = type == ChatType.HeartRequest ? ["player-2", "player-5"] : [],
    };
}
