/*
 * Checks a single player row of the leaderboard without the screen around it: medal or number,
 * backgrounds and ink, names, and what a tap reports. The constructor stores a login with the id
 * "me", and a row whose entry has that id counts as the player's own. Row turns an entry and a
 * place into row data and builds the row under the listener's object, so taps end up in Heard.
 */
using System.Numerics;
using Engine;
using Game.Social.Leaderboard;
using Game.Tests.App;
using K3WPlatform.Brevina;
using K3WPlatform.Brevina.Template;

namespace Game.Tests.Social.Leaderboard;

public sealed class RowTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the shell exists by the time
    /// preferences are written and scene objects are made.
    /// </summary>
    readonly ShellFixture _shell = new();
    readonly Listener _listener;

    public RowTests()
    {
        // The device's stored login names the player.
        Preferences.SetString(K3WPlatform.Orvath.OrvathHelper.LoginInfoKey, """{"userId":"me","password":""}""");
        _listener = new SceneObject("List").AddComponent<Listener>();
    }

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Notes which of the two callbacks a row chose, together with the row's place, so one list
    /// shows both the kind and the order of the taps.
    /// </summary>
    sealed class Listener : Component, ILeaderboardItemClickListener
    {
        public readonly List<(string Kind, int Rank)> Heard = [];

        public void OnClickLeaderboardItem(BrevinaItemData data, Vector2 pos) => Heard.Add(("other", data.Rank));

        public void OnClickMyLeaderboardItem(BrevinaItemData data, Vector2 pos) => Heard.Add(("mine", data.Rank));
    }

    /// <summary>
    /// The default id "p" differs from the stored "me" and so makes another player's row. A null
    /// team name leaves the metadata unset, which is how a player without a team looks; otherwise
    /// the team travels as a nested dictionary under "teamInfo".
    /// </summary>
    LeaderboardPlayerItem Row(int rank, string? name, string? teamName, string userId = "p")
    {
        var entry = new PlayerItemData { userId = userId, name = name, score1 = 1234 };
        if (teamName is not null)
            entry.metaData = new() { ["teamInfo"] = new Dictionary<string, object?> { ["teamId"] = "t", ["teamName"] = teamName } };
        var data = new BrevinaPlayerItemData();
        data.SetData(entry, rank);
        var row = LeaderboardRowLayout.PlayerRow(_listener.Owner);
        row.SetData(data);
        return row;
    }

    /// <summary>
    /// The cases sit on both sides of each border: 3 is the last medal and 4 the first number, 100
    /// is the last exact number and 101 the first "100+". Text and medal exclude each other, and a
    /// null means that part is switched off.
    /// </summary>
    [Theory]
    [InlineData(1, null, "Star_Rank1")]
    [InlineData(3, null, "Star_Rank3")]
    [InlineData(4, "4", null)]
    [InlineData(100, "100", null)]
    [InlineData(101, "100+", null)]
    public void The_place_reads_as_a_medal_for_the_first_three_and_100_plus_past_the_hundred(int rank, string? text, string? medal)
    {
        var row = Row(rank, "Bo", null);
        Assert.Equal(text is not null, row.rank!.Owner.ActiveSelf);
        Assert.Equal(medal is not null, row.rankImg!.Owner.ActiveSelf);
        if (text is not null)
            Assert.Equal(text, row.rank.Text);
        else
            Assert.Equal(medal, row.rankImg.Sprite?.Name);
        Assert.Equal("1234", row.starCount!.Text);
    }

    [Fact]
    public void Backgrounds_and_ink_follow_the_place_and_the_own_row()
    {
        var gold = Row(1, "Bo", null);
        Assert.Equal(("bg_goldplayer", "bg_goldstar"), (gold.bg!.Sprite?.Name, gold.textBg!.Sprite?.Name));
        Assert.Equal(new Color(135 / 255f, 75 / 255f, 11 / 255f, 1), gold.userName!.Color);

        var mine = Row(5, "Me", null, userId: "me");
        Assert.Equal(("bg_myplayer", "bg_myplayerstar"), (mine.bg!.Sprite?.Name, mine.textBg!.Sprite?.Name));
        Assert.Equal(new Color(228 / 255f, 243 / 255f, 254 / 255f, 1), mine.userName!.Color);
        Assert.Equal(new Color(23 / 255f, 53 / 255f, 91 / 255f, 1), mine.rank!.Color);

        // Place 0 means no place and reads as "-". The name's ink then changes as well, from the
        // pale blue of a placed own row to brown.
        mine.SetRank(0, 100, true);
        mine.UpdateTextColor(0, true);
        Assert.Equal("-", mine.rank.Text);
        Assert.Equal(new Color(97 / 255f, 65 / 255f, 19 / 255f, 1), mine.userName.Color);
    }

    [Fact]
    public void Names_and_team_names_are_drawn_as_typed()
    {
        var row = Row(7, "<b>Bo</b>", "<color=red>Moss</color>");
        Assert.Equal("<b>Bo</b>", row.userName!.Layout.Text);
        Assert.Equal("<color=red>Moss</color>", row.userTeamName!.Layout.Text);
        Assert.True(row.userTeamName.Owner.ActiveSelf);
        // Without a team the team label is switched off, whereas an empty player name is replaced
        // by the anonymous one.
        Assert.False(Row(8, "", null).userTeamName!.Owner.ActiveSelf);
        Assert.Equal(BrevinaPersonItemData<PlayerItemData>.AnonymousName, Row(9, "", null).userName!.Text);
    }

    [Fact]
    public void A_tap_on_another_player_reports_only_with_a_team_and_on_the_own_row_always()
    {
        // Row 7 has no team and reports nothing, row 8 has one and reports as "other", and row 9
        // is the player's own and reports without a team.
        Row(7, "Bo", null).OnClick(null!);
        Row(8, "Al", "Moss").OnClick(null!);
        Row(9, "Me", null, userId: "me").OnClick(null!);
        Assert.Equal([("other", 8), ("mine", 9)], _listener.Heard);
        // The friends group has no row of its own kind, so nothing is created for it.
        Assert.Null(LeaderboardItem.Create(_listener.Owner, Group.Friends, null));
    }
}
