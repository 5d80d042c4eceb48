/*
 * Checks small rules of the Kinlo team client: badge keys, the player's profile, result texts and
 * configuration. A StoreRuntime on the test content folder supplies Preferences and the settings
 * that the static KinloConfig reads. The Abroad subclass stands for a policy with its own country.
 */
using Engine;
using Game.Tests.Foundation;
using Game.Tests.Foundation.Config;
using K3WPlatform.Kinlo;

namespace Game.Tests.Teams;

public sealed class KinloPolicyTests : IDisposable
{
    readonly StoreRuntime _game = new(contentFolder: Path.Combine(AppContext.BaseDirectory, "content"));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The index counts from 0 and the key from 1, so index 9 gives 10 and index 0 gives a padded
    /// 01.
    /// </summary>
    [Theory]
    [InlineData(0, "img_teamBadge_01")]
    [InlineData(9, "img_teamBadge_10")]
    [InlineData(94, "img_teamBadge_95")]
    public void Badges_are_numbered_from_one_in_two_digits(int index, string key) =>
        Assert.Equal(key, new Kinlo().GetTeamBadgeSpriteKey(index));

    [Fact]
    public void The_players_profile_takes_the_name_an_earlier_run_stored_and_the_policys_own_country()
    {
        Preferences.SetString("K3WKinlo_UserName_Key", "Lin");
        var kinlo = new Abroad { Level = 12, Crown = 3, HelpCount = 2, MyTeamId = "t1", Rank = MemberRank.CoLeader };

        var user = kinlo.GetUserData();

        Assert.Equal(("Lin", "t1", MemberRank.CoLeader, 12, 3, 2, "KR"), (user.Name, user.TeamId, user.Rank, user.Level, user.Crown, user.HelpCount, user.Locale));
        // Setting the name writes it to Preferences at once, under the key the profile was read
        // from.
        kinlo.MyUserName = "Mo";
        Assert.Equal("Mo", Preferences.GetString("K3WKinlo_UserName_Key"));
    }

    [Fact]
    public void Results_write_their_code_by_name()
    {
        Assert.Equal("DBResult error:UserNotJoinTeam", new DBResult(DBErrorCode.UserNotJoinTeam).ToString());
        // The generic results print the code alone; their values, such as 1 and 2 below, don't
        // appear.
        Assert.Equal("DBResult error:TeamIsFull", new DBResult<Team>(DBErrorCode.TeamIsFull, default).ToString());
        Assert.Equal("DBResult error:None", new DBResult<int, int>(1, 2).ToString());
    }

    [Fact]
    public void The_section_gives_the_addresses_and_wait_of_the_target_environment_and_without_one_none_and_three_seconds()
    {
        Assert.EndsWith("/kinlo", KinloConfig.KinloUrl);
        Assert.NotNull(KinloConfig.ChatUrl);
        Assert.Equal(3, KinloConfig.TimeOutSecond);

        const string Without = """{"TargetEnv":"production","configs":{"production":{"commondb":{"url":"x"}}}}""";
        // A second runtime with its own content takes over the static configuration. Its target
        // environment has no Kinlo section, so both addresses are null and the wait falls back to
        // 3 seconds.
        using var bare = new StoreRuntime(contentFolder: new ContentFolder(("k3wq.configuration", Without)).Path);
        Assert.Equal(((string?)null, (string?)null, 3), (KinloConfig.KinloUrl, KinloConfig.ChatUrl, KinloConfig.TimeOutSecond));
    }

    sealed class Abroad : Kinlo
    {
        public override string CurrentLocale => "KR";
    }
}
