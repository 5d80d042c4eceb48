using Services.RealtimeTree;

namespace K3WModule.TeamRef;

public sealed partial class TeamRushInfo
{
    /// <summary>The team's entry in the season: its table, its tiers and its members' stars.</summary>
    public sealed class TeamRushTeamInfo
    {
        public const string TableIdKey = "rush_table_id";
        public const string LevelTierKey = "level_tier";
        public const string MemberCountTierKey = "member_count_tier";
        public const string MembersKey = "members";

        /// <summary>The table the team is placed in; blank while it has none.</summary>
        public string? TableId { get; private set; }

        public int LevelTier { get; private set; }

        public int MemberCountTier { get; private set; }

        public Dictionary<string, Member> Members { get; private set; } = new(StringComparer.Ordinal);

        public bool HasData() => Members.Count > 0;

        /// <summary>
        /// Forgets the whole entry, table and tiers included, so that the entry of another team never starts out
        /// naming this team's table.
        /// </summary>
        public void Clear()
        {
            TableId = null;
            LevelTier = 0;
            MemberCountTier = 0;
            Members.Clear();
        }

        public bool IsMemberRewardable(string memberId) =>
            !string.IsNullOrWhiteSpace(TableId) && Members.TryGetValue(memberId, out var member) && !member.IsRewarded;

        public bool IsMemberExiled(string memberId) =>
            !string.IsNullOrWhiteSpace(TableId) && Members.TryGetValue(memberId, out var member) && member.IsExiled;

        /// <summary>Takes one child of the entry's node, or each child of a larger node in turn; the members come as a whole.</summary>
        public void Update(ITreeSnapshot snapshot)
        {
            ArgumentNullException.ThrowIfNull(snapshot);
            switch (snapshot.Key)
            {
                case TableIdKey:
                    TableId = snapshot.ToStr();
                    break;
                case LevelTierKey:
                    LevelTier = snapshot.ToInt32();
                    break;
                case MemberCountTierKey:
                    MemberCountTier = snapshot.ToInt32();
                    break;
                case MembersKey:
                    Members.Clear();
                    foreach (var child in snapshot.Children)
                    {
                        var member = new Member(child);
                        Members[member.UserId] = member;
                    }

                    break;
                default:
                    foreach (var child in snapshot.Children)
                        Update(child);
                    break;
            }
        }

        /// <summary>One member's part in the season.</summary>
        public sealed class Member
        {
            public const string StarCountKey = "star_count";
            public const string RewardedKey = "rewarded";
            public const string ExiledKey = "is_exiled";

            public Member(ITreeSnapshot snapshot)
            {
                ArgumentNullException.ThrowIfNull(snapshot);
                UserId = snapshot.Key ?? "";
                Update(snapshot);
            }

            public string UserId { get; }

            public int StarCount { get; private set; }

            public bool IsRewarded { get; private set; }

            public bool IsExiled { get; private set; }

            public void Update(ITreeSnapshot snapshot)
            {
                ArgumentNullException.ThrowIfNull(snapshot);
                switch (snapshot.Key)
                {
                    case StarCountKey:
                        StarCount = snapshot.ToInt32();
                        break;
                    case RewardedKey:
                        IsRewarded = snapshot.ToBoolean();
                        break;
                    case ExiledKey:
                        IsExiled = snapshot.ToBoolean();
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
