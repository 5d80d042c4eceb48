/*
 * Checks how raw tree values become users, teams, rewards and chat messages. Node writes a value
 * into a new fake tree and reads it back as a snapshot, which the record constructors and Update
 * methods then take. An update whose node key is a field name changes that field, while one keyed
 * by the record's id is read as a whole record. The tests also fix which wrong kinds turn into
 * null and which throw.
 */
using K3WModule.TeamRef;
using Services.RealtimeTree;

namespace Game.Tests.TeamRef;

public sealed class TreeRecordTests
{
    /// <summary>
    /// A null value is not written, so the snapshot is that of an absent node. The blocking Result
    /// needs the fake tree to answer without any frames being run, as this class has no game.
    /// </summary>
    static ITreeSnapshot Node(string key, object? value)
    {
        var tree = new FakeTree();
        if (value is not null)
            tree.Set("n/" + key, value);
        return tree.Root.Child("n/" + key).GetValueAsync().Result;
    }

    static Dictionary<string, object?> Map(params (string Key, object? Value)[] pairs) => pairs.ToDictionary(p => p.Key, p => p.Value);

    [Fact]
    public void Snapshot_readers_give_empty_values_for_nothing_and_refuse_other_kinds()
    {
        Assert.Equal(0, Node("a", null).ToInt32());
        Assert.Equal("", Node("a", null).ToStr());
        Assert.False(Node("a", null).ToBoolean());
        // Narrowing keeps the low 32 bits: 4294967301 is 2^32 + 5 and reads as 5, with no overflow
        // error.
        Assert.Equal(5, Node("a", (1L << 32) + 5).ToInt32());
        Assert.Equal((1L << 40) + 1, Node("a", (1L << 40) + 1).ToInt64());
        Assert.Null(Node("a", 12L).ToStr());
        Assert.Throws<InvalidCastException>(() => Node("a", 1.5).ToInt32());
        Assert.Throws<InvalidCastException>(() => Node("a", "true").ToBoolean());
    }

    [Fact]
    public void A_user_node_reads_field_by_field_and_drops_rewards_of_no_kind()
    {
        // Reward "r2" has no type and must be dropped, which leaves "r1" as the single reward.
        var node = Node("u1", Map(
            ("name", "Mei"), ("uid", "u1"), ("team_id", "t1"), ("name_change_count", 2L), ("join_rewarded", true),
            ("rewards", Map(("r1", Map(("type", 2L), ("count", 5L), ("receive_time", 1700000000000L), ("sender", "s"))), ("r2", Map(("count", 3L)))))));

        var user = new User(node);

        Assert.Equal(("Mei", "u1", "t1", 2, true), (user.Name, user.UId, user.TeamId, user.NameChangeCount, user.IsFirstJoinRewarded));
        var reward = Assert.Single(user.Rewards!);
        Assert.Equal(("r1", new Reward(RewardType.Coin, 5, 1700000000000L, "s")), (reward.Key, reward.Value));

        var renamed = new User("Mei", "u1").Update(Node("name", "Lan"));
        Assert.Equal("Lan", renamed.Name);
        // A name of the wrong kind does not keep the old "Lan"; it becomes null.
        var typed = renamed.Update(Node("name", 7L));
        Assert.Null(typed.Name);
        var whole = new User().Update(node);
        Assert.Equal(user.Name, whole.Name);
        Assert.Single(whole.Rewards!);
    }

    [Fact]
    public void A_team_node_keeps_the_first_member_of_an_id_and_counts_presence_by_the_entry_alone()
    {
        // Four entries give two members: "b" repeats the id of "a" and loses, and "d" has a number
        // for an id. For presence the "connected" entry only has to exist, so p1 is online even
        // with false, and p2, without one, is offline.
        var members = Map(
            ("a", Map(("user_id", "p1"), ("user_name", "First"), ("connected", false))),
            ("b", Map(("user_id", "p1"), ("user_name", "Second"))),
            ("c", Map(("user_id", "p2"), ("level", 30L))),
            ("d", Map(("user_id", 9L))));
        var team = new Team(Node("t1", Map(("uid", "t1"), ("name", "Koi"), ("members", members), ("heart_count_reset_time", 99L))));

        Assert.Equal(2, team.Members!.Count);
        Assert.Equal("First", team.Members["p1"].UserName);
        Assert.True(team.Members["p1"].isOnline);
        Assert.False(team.Members["p2"].isOnline);

        var renamed = team.Update(Node("name", "Carp"));
        Assert.Equal(("Carp", 99L, 2), (renamed.Name, renamed.HeartCountResetTime, renamed.Members!.Count));
        // A whole node without a name or reset time leaves those as they were, but its member list
        // replaces the old one entirely.
        var wholeWithout = renamed.Update(Node("t1", Map(("desc", "pond"), ("members", Map(("x", Map(("user_id", "p3"))))))));
        Assert.Equal(("Carp", "pond", 99L), (wholeWithout.Name, wholeWithout.Description, wholeWithout.HeartCountResetTime));
        Assert.Equal(["p3"], wholeWithout.Members!.Keys);
        // Update returns a new team, so the one it was called on still has both members.
        Assert.Equal(2, team.Members.Count);
    }

    [Fact]
    public void Team_settings_take_only_their_own_kinds()
    {
        var team = new Team("t", "n", 1, 30, 1);

        // A wrong kind is handled per setting: a number as description gives null, while a string
        // as badge throws.
        Assert.Null(team.Update([new("desc", 5L)]).Description);
        Assert.Equal((3, true), (team.Update([new("badge", 3), new("closed", true)]).BadgeIndex, team.Update([new("closed", true)]).IsClosed));
        Assert.Throws<InvalidCastException>(() => team.Update([new("badge", "3")]));
        Assert.Equal(1, team.BadgeIndex);

        var founded = new Team("t", "n", "", 0, 0, false, 30, 1, "", "p9", "Founder", 30);
        Assert.Equal(new TeamMember(true, 0, "p9", "Founder", 30), Assert.Single(founded.Members!).Value);
        // A founder id of blanks adds no member.
        Assert.Empty(new Team("t", "n", "", 0, 0, false, 30, 1, "", "  ", "x", 1).Members!);
    }

    [Fact]
    public void Chat_types_outside_the_list_are_kept_and_times_convert_by_whole_milliseconds()
    {
        Assert.Equal(ChatType.HeartRequest, new ChatMessage(Node("m", Map(("type", 3L)))).Type);
        Assert.Equal((ChatType)9, new ChatMessage(Node("m", Map(("type", 9L), ("send_time", 5L)))).Type);
        // 15,000 ticks are 1.5 ms, and the fraction is cut off to give 1; below, 86,400,000 ms are
        // exactly one day.
        Assert.Equal(1, TeamDBController.DateTimeToFirebaseTimestamp(DateTime.UnixEpoch.AddTicks(15_000)));
        Assert.Equal(new DateTime(1970, 1, 2), TeamDBController.FirebaseTimestampToDateTime(86_400_000));
    }
}
