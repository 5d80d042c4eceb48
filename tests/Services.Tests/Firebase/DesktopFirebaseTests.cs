using Services.Firebase;

namespace Services.Tests.Firebase;

public sealed class DesktopFirebaseTests
{
    /// <summary>
    /// A missing text and a JSON array both leave the defaults alone; only an object supplies
    /// values, and its number 5 is read back as the text "5".
    /// </summary>
    [Theory]
    [InlineData(null, "-1")]
    [InlineData("[1, 2]", "-1")]
    [InlineData("""{ "reward_cap": 5, "flag": true }""", "5")]
    public void Remote_settings_come_from_the_content_text_over_the_defaults_and_without_one_the_defaults_stay(string? text, string rewardCap)
    {
        var content = Path.Combine(Path.GetTempPath(), "zv-services-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(content);
        if (text is not null)
            File.WriteAllText(Path.Combine(content, RemoteConfigSource.ResourceName), text);
        var game = new StandInRuntime(content);
        var config = new DesktopRemoteConfig(RemoteConfigSource.FromContent());
        config.SetDefaults(new Dictionary<string, string> { ["reward_cap"] = "-1", ["other"] = "x" });

        var fetched = game.Finish(config.FetchAndActivateAsync());

        // The fetch reports true only when the text supplied settings, which the cap shows by
        // differing from its default.
        Assert.Equal(rewardCap != "-1", fetched);
        Assert.Equal(rewardCap, config.GetValue("reward_cap"));
        Assert.Equal("x", config.GetValue("other"));
        Assert.Null(config.GetValue("none"));
    }

    [Fact]
    public void The_push_token_is_kept_and_automatic_registration_lasts_across_runs()
    {
        var first = new StandInRuntime();
        var log = new BoundedLogFile(first.DataFolder, "firebase.log");
        var messaging = new DesktopMessaging(first.DataFolder, log);
        var tokens = new List<string>();
        messaging.TokenReceived += (_, t) => tokens.Add(t);
        messaging.TokenRegistrationOnInitEnabled = true;
        first.Step();

        // The switch isn't set on this second instance, so its token arrives only if the switch
        // was kept. Equal tokens show that the token was kept too, not made again.
        var second = new DesktopMessaging(first.DataFolder, log);
        second.TokenReceived += (_, t) => tokens.Add(t);
        first.Step();

        Assert.Equal(2, tokens.Count);
        Assert.Equal(tokens[0], tokens[1]);
        Assert.True(second.TokenRegistrationOnInitEnabled);
    }
}
