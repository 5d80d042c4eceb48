using Services.RealtimeTree;

namespace K3WModule.TeamRef;

public sealed partial class TeamRushInfo
{
    /// <summary>The table of teams of a season, in ranking order: more stars first, then the earlier update.</summary>
    public sealed class TeamRushTableInfo
    {
        public const string TeamsKey = "teams";

        public List<Team> Teams { get; private set; } = [];

        public bool HasData() => Teams.Count > 0;

        public void Clear() => Teams.Clear();

        /// <summary>The team's place in the ranking, from 0 for the lead; -1 when it is not in the table.</summary>
        public int GetRankIndex(string teamId) => Teams.FindIndex(t => t.TeamId == teamId);

        /// <summary>Takes the table's teams as a whole, from its "teams" child or any node above it.</summary>
        public void Update(ITreeSnapshot snapshot)
        {
            ArgumentNullException.ThrowIfNull(snapshot);
            if (snapshot.Key != TeamsKey)
            {
                foreach (var child in snapshot.Children)
                    Update(child);
                return;
            }

            Teams.Clear();
            foreach (var child in snapshot.Children)
                Teams.Add(new Team(child));
            Teams.Sort(static (a, b) => a.StarCount != b.StarCount ? b.StarCount.CompareTo(a.StarCount) : a.UpdateTime.CompareTo(b.UpdateTime));
        }

        /// <summary>One team of the table.</summary>
        public sealed class Team
        {
            public const string NameKey = "name";
            public const string BadgeKey = "badge";
            public const string JoinIndexKey = "join_index";
            public const string StarCountKey = "star_count";
            public const string UpdateTimeKey = "utime";

            public Team(ITreeSnapshot snapshot)
            {
                ArgumentNullException.ThrowIfNull(snapshot);
                TeamId = snapshot.Key ?? "";
                Update(snapshot);
            }

            public string TeamId { get; }

            public string? Name { get; private set; }

            public int IconIndex { get; private set; }

            public int JoinIndex { get; private set; }

            public int StarCount { get; private set; }

            /// <summary>The server's last change of the team's entry, in milliseconds.</summary>
            public long UpdateTime { get; private set; }

            public void Update(ITreeSnapshot snapshot)
            {
                ArgumentNullException.ThrowIfNull(snapshot);
                switch (snapshot.Key)
                {
                    case NameKey:
                        Name = snapshot.ToStr();
                        break;
                    case BadgeKey:
                        IconIndex = snapshot.ToInt32();
                        break;
                    case JoinIndexKey:
                        JoinIndex = snapshot.ToInt32();
                        break;
                    case StarCountKey:
                        StarCount = snapshot.ToInt32();
                        break;
                    case UpdateTimeKey:
                        UpdateTime = snapshot.ToInt64();
                        break;
                    default:
                        foreach (var child in snapshot.Children)
                            Update(child);
                        break;
                }
            }
        }
    }
}
