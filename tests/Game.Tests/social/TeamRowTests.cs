/*
 * Tests the team and member rows, the team header, the member menu and the sort order of members.
 * The constructor prepares a game, the pool settings, a camera and the row pools, and rows are
 * then taken from the pool, filled with SetData and read directly. Where the result depends on the
 * player's own id or rank, the game must be started and that data read first, with the service's
 * answers set before the start.
 */
using Engine;
using Game.Tests.TeamService;
using K3WModule.QXPool;
using K3WPlatform.Kinlo;
using K3WPlatform.Kinlo.Prefab;

namespace Game.Tests.Social;

/// <summary>
/// xUnit makes a new instance for each case, so the constructor and Dispose surround every single
/// row of a theory.
/// </summary>
public sealed class TeamRowTests : IDisposable
{
    readonly TeamGame game = new();

    public TeamRowTests()
    {
        Resources.Register(PoolSetting.AssetName, new PoolSetting());
        new SceneObject("Main").AddComponent<Camera>().IsMain = true;
        TeamTemplatePools.Ensure();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The defaults describe an ordinary member, so a test names only what matters to it.
    /// </summary>
    static TeamMember Member(string id, string name, MemberRank rank = MemberRank.Member, int level = 10) =>
        new() { UserId = id, UserName = name, Rank = rank, Level = level };

    [Fact]
    public void What_players_typed_is_drawn_as_it_stands_in_every_row_and_header()
    {
        game.StartInTeam();
        // Holds a colour tag and a sprite tag; either would vanish from the drawn text if a label
        // read markup.
        const string Typed = "<color=red>Red</color> <sprite=0>";
        var teamRow = Pool.GetItem<TeamListItem>(TeamListItem.PoolItem)!;
        teamRow.SetData(new Team { UId = "t-9", Name = Typed, MaxMemberCount = 30, CurrentMemberCount = 4 });
        var memberRow = Pool.GetItem<TeamMemberListItem>(TeamTemplatePools.MemberRowItem)!;
        memberRow.SetData(5, Member("u-7", Typed));
        // The header is put together by hand with only the two labels under test, and Setup has to
        // cope without its other parts.
        var header = new SceneObject("Header").AddComponent<TeamInfoHolder>();
        header.teamNameText = new SceneObject("Name", header.Owner).AddComponent<Label>();
        header.descriptionText = new SceneObject("Description", header.Owner).AddComponent<Label>();
        header.Setup(new Team { Name = Typed, Description = Typed, Members = [] });

        foreach (var label in new[] { teamRow.teamName!, memberRow.memberName!, header.teamNameText, header.descriptionText })
        {
            Assert.Equal(Typed, label.Text);
            Assert.False(label.RichText);
        }

        Assert.Equal(("4/30", "View", true), (teamRow.memberCount!.Text, teamRow.btnTM!.Text, teamRow.btn!.Interactable));
    }

    /// <summary>
    /// A medal place outranks the player's own colour: u-1 is the player, yet gets gold at index 0
    /// and the own-row background only at index 3. Index 9 with another id falls through to the
    /// plain background.
    /// </summary>
    [Theory]
    [InlineData(0, "u-1", "bg_goldplayer_small", true)]
    [InlineData(1, "u-5", "bg_silverplayer_small", true)]
    [InlineData(2, "u-1", "bg_bronzeplayer_small", true)]
    [InlineData(3, "u-1", "bg_myplayer_small", false)]
    [InlineData(9, "u-5", "bg_player_small", false)]
    public void The_first_three_places_show_their_medal_and_the_players_own_row_its_colour_from_the_fourth(int index, string id, string background, bool medal)
    {
        game.StartInTeam();
        var row = Pool.GetItem<TeamMemberListItem>(TeamTemplatePools.MemberRowItem)!;
        row.SetData(index, Member(id, "Mara", MemberRank.CoLeader));
        // The sprite's name is a path, so only its last part is compared.
        Assert.Equal(background, row.bg!.Sprite?.Name.Split('/')[^1]);
        Assert.Equal(medal, row.rankImg!.Owner.ActiveSelf);
        // Medal and number exclude each other, but the number's text is filled in even while
        // hidden: index 2 gives "3".
        Assert.Equal(!medal, row.rank!.Owner.ActiveSelf);
        Assert.Equal((index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), row.rank.Text);
        Assert.Equal("CoLeader", row.jobPositionTag!.label!.Text);
        Assert.False(row.jobPositionTag.leaderBadge!.ActiveSelf);
    }

    /// <summary>
    /// A leader may kick anyone here, promote a plain member and demote a co-leader. A co-leader
    /// may only kick plain members, and a plain member may do nothing.
    /// </summary>
    [Theory]
    [InlineData("Leader", MemberRank.Member, true, true, false)]
    [InlineData("Leader", MemberRank.CoLeader, true, false, true)]
    [InlineData("CoLeader", MemberRank.Member, true, false, false)]
    [InlineData("CoLeader", MemberRank.CoLeader, false, false, false)]
    [InlineData("Member", MemberRank.Member, false, false, false)]
    public void The_member_menu_offers_what_my_rank_allows_over_the_members(string myRank, MemberRank target, bool kick, bool promote, bool demote)
    {
        // My rank reaches the client twice, in my own member record and in the team's member list,
        // so both answers are given the same word.
        game.AnswerMember(Word(myRank));
        // My own entry in the team's member map holds my rank.
        game.Service.Answer(TeamGame.TeamRead, "{\"result\":\"success\",\"reason\":\"\",\"capacity\":50,\"team\":{\"_id\":\"t-1\",\"name\":\"Lotus\",\"country\":\"US\",\"requiredLevel\":5,\"type\":\"Open\",\"members\":[\"u-1\",\"u-2\"],\"blacklist\":[],\"metaData\":{\"badgeIndex\":\"4\"},\"description\":\"calm\"},\"members\":["
            + MemberJson(TeamGame.Me, Word(myRank)) + "," + MemberJson("u-2", Word(target.ToString())) + "]}");
        game.Start();
        // The menu compares my rank with the target's, so my data must be in before the bubble is
        // shown.
        game.Run(TeamGame.Facade.UpdateMyInfoAsync());
        var bubble = new SceneObject("Bubble").AddComponent<HoverBubble>();
        bubble.kick = new SceneObject("Kick", bubble.Owner);
        bubble.makeCoLeader = new SceneObject("Promote", bubble.Owner);
        bubble.demoteCoLeader = new SceneObject("Demote", bubble.Owner);
        bubble.Show(System.Numerics.Vector3.Zero, Member("u-2", "Ren", target));
        Assert.Equal((kick, promote, demote), (bubble.kick.ActiveSelf, bubble.makeCoLeader.ActiveSelf, bubble.demoteCoLeader.ActiveSelf));

        bubble.Hide();
        // Hiding takes time, so the bubble is still checked only after half a second; its veil
        // must be gone by then too.
        game.Seconds(0.5);
        Assert.False(bubble.Owner.ActiveSelf);
        Assert.Empty(UIBlocker.Instances);
    }

    /// <summary>
    /// The service spells the co-leader's rank in its own way; the other ranks go over the wire
    /// under their enum names.
    /// </summary>
    static string Word(string rank) => rank == nameof(MemberRank.CoLeader) ? Wire.Teams.TeamWords.CoLeader : rank;

    /// <summary>
    /// The values are joined in without escaping, so an id or rank with a quote would break the
    /// JSON. The id also serves as the name.
    /// </summary>
    static string MemberJson(string id, string rank) =>
        "{\"_id\":\"m-" + id + "\",\"teamId\":\"t-1\",\"userID\":\"" + id + "\",\"name\":\"" + id + "\",\"rank\":\"" + rank + "\",\"score1\":10,\"score2\":0,\"metaData\":{},\"waitingTeams\":[]}";

    [Fact]
    public void Members_are_ordered_by_stars_then_by_lives_given()
    {
        // These two tie on 50 stars, so the lives given decide: 4 comes before 1, and the 90 stars
        // lead without any.
        var a = new TeamMember { Level = 50, HelpCount = 1 };
        var b = new TeamMember { Level = 50, HelpCount = 4 };
        var c = new TeamMember { Level = 90 };
        var list = new List<TeamMember> { a, b, c };
        list.Sort(TeamMemberExtension.Compare);
        Assert.Equal([90, 50, 50], list.Select(m => m.Level));
        Assert.Equal(4, list[1].HelpCount);
        // The copy is a different object with equal values, so the zero comes from the values and
        // not from identity.
        Assert.Equal(0, a.Compare(a with { }));
    }
}
