/*
 * Checks ExternalFunctionsDelegate, through which BrevinaHelper learns the player's name, team and
 * country. The tests read the glue directly, or start the service and watch what it puts into
 * uploads, which rows count as the player's own and when the caches become due.
 */
using System.Text.RegularExpressions;
using Engine;
using K3WPlatform.Brevina;
using K3WPlatform.Brevina.Template;
using K3WPlatform.Kinlo;

namespace Game.Tests.Social.Leaderboard;

public sealed partial class GlueTests : IDisposable
{
    readonly LeaderboardService _service = new();
    readonly ExternalFunctionsDelegate _glue = new();

    /// <summary>
    /// Field initialisers run first, so the service exists by now, and the glue is in place before
    /// a test calls Start.
    /// </summary>
    public GlueTests() => BrevinaHelper.SetExternalFunctionsDelegate(_glue);

    public void Dispose() => _service.Dispose();

    /// <summary>
    /// Exactly six digits are required: "User000042" matches, "User42" does not.
    /// </summary>
    [GeneratedRegex("^User[0-9]{6}$")]
    private static partial Regex TempName();

    [Fact]
    public void Without_a_team_name_the_player_goes_by_a_kept_temporary_name_and_has_no_team()
    {
        var name = _glue.MyName;
        Assert.Matches(TempName(), name);
        // The second read must find the name stored under TempNameKey; a newly drawn one would
        // rename the player at each read.
        Assert.Equal(name, _glue.MyName);
        Assert.Equal(name, Preferences.GetString(ExternalFunctionsDelegate.TempNameKey));
        Assert.Equal(ExternalFunctionsDelegate.NoTeamId, _glue.MyTeamId);
        Assert.Equal(Harrowin.NativeInterface.GetCurrentLocaleID(), _glue.MyCountry);

        // The upload of a player without a team name carries the kept name.
        _service.Start();
        K3WPlatform.Brevina.Template.LeaderboardDataHelper.UploadPlayerData(5, 5, null);
        _service.Game.Until(() => _service.Server.To("/brevina/players/update").Count == 1);
        Assert.Contains("\"name\":\"" + name + "\"", _service.Server.To("/brevina/players/update")[0].Body, StringComparison.Ordinal);
    }

    [Fact]
    public void Small_random_numbers_are_written_with_six_digits()
    {
        // A single draw could easily have six digits by itself, so many are made to meet numbers
        // that need leading zeros.
        for (var i = 0; i < 200; i++)
            Assert.Matches(TempName(), ExternalFunctionsDelegate.CreateTempMyName());
    }

    [Fact]
    public void Only_a_change_of_team_or_name_reserves_a_fresh_read_of_the_lists()
    {
        _service.Start();
        ExternalFunctionsDelegate.OnChangeMyTeamData(new User { Name = "Lin" }, new Team { UId = "t1" });
        _service.Game.Until(() => BrevinaHelper.IsWillUpdatePlayersCache);
        // Reading both lists uses up the reservations of the first change, so a cache found due
        // later was marked by a later call.
        _service.Run(BrevinaHelper.GetLocalPlayerItemDataCollection());
        _service.Run(BrevinaHelper.GetLocalTeamItemDataCollection());

        ExternalFunctionsDelegate.OnChangeMyTeamData(new User { Name = "Lin" }, new Team { UId = "t1" });
        // A reservation may take some frames to show, so the check that none was made waits a
        // little.
        _service.Game.Game.Step(5);
        Assert.False(BrevinaHelper.IsWillUpdatePlayersCache);

        ExternalFunctionsDelegate.OnChangeMyTeamData(new User { Name = "Lin" }, new Team { UId = "t2" });
        _service.Game.Until(() => BrevinaHelper.IsWillUpdateTeamsCache);
    }

    [Fact]
    public void With_no_team_no_team_row_is_the_players()
    {
        // The listed team has a real id while the player's is NoTeamId, so no row may match.
        _service.Teams([LeaderboardService.Team("t1", "Moss", 10, 3, 0)], 30);
        _service.Start();
        Assert.False(_service.Run(BrevinaHelper.GetLocalTeamItemDataCollection())!.HasRank);
    }
}
