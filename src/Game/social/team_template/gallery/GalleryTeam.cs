namespace K3WPlatform.Kinlo.Prefab;

/// <summary>A team of the gallery's own for the team popups and the chat: members with names, ranks and stars, and a day of chat.</summary>
public static class GalleryTeam
{
    public const string Me = "player-me";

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
            var rank = i switch { 0 => MemberRank.Leader, 1 or 2 => MemberRank.CoLeader, _ => MemberRank.Member };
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
