/*
 * Checks how the desktop attribution client answers its receiver and what it writes to its log.
 * The first test steps frames to let the queued answer arrive and records callbacks in Receiver;
 * the second stops and resumes the client and reads the log back.
 */
using Services.Attribution;

namespace Services.Tests.Attribution;

public sealed class DesktopAttributionClientTests
{
    /// <summary>
    /// Keeps callbacks in order of arrival, so a test can check both which came and how many.
    /// </summary>
    sealed class Receiver : IConversionDataReceiver
    {
        public readonly List<string> Heard = [];

        public void onConversionDataSuccess(string conversionData) => Heard.Add("success");

        public void onConversionDataFail(string error) => Heard.Add("fail " + error);

        public void onAppOpenAttribution(string attributionData) => Heard.Add("open");

        public void onAppOpenAttributionFailure(string error) => Heard.Add("open fail");
    }

    [Fact]
    public void The_start_answers_on_a_later_frame_that_no_conversion_data_exists_and_the_key_stays_out_of_the_file()
    {
        var game = new StandInRuntime();
        var client = new DesktopAttributionClient(game.DataFolder);
        var receiver = new Receiver();

        // This start comes before Initialize and two more follow it, yet exactly one failure
        // answer is expected. The list must still be empty before the frames are stepped.
        client.Start();
        client.Initialize("secret-dev-key", "app.zavariz.zavariz", receiver);
        client.Start();
        client.Start();
        Assert.Empty(receiver.Heard);
        game.Step(2);

        Assert.Equal(["fail " + DesktopAttributionClient.NoConversionData], receiver.Heard);
        Assert.Equal("", client.GetId());
        Assert.DoesNotContain(client.Log.ReadLines(), l => l.Contains("secret-dev-key", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stopped_client_keeps_no_events_until_it_is_resumed()
    {
        var game = new StandInRuntime();
        var client = new DesktopAttributionClient(game.DataFolder);

        client.Stop(true);
        client.SendEvent("dropped", new Dictionary<string, string>());
        client.Stop(false);
        client.SendEvent("af_d1", new Dictionary<string, string> { ["af_d1"] = "1" });

        var events = client.Log.ReadLines().Where(l => l.Contains(" event ", StringComparison.Ordinal)).ToList();
        // Single proves that the event sent while stopped was dropped, not held back and written
        // after the resume.
        Assert.EndsWith("event af_d1 af_d1=1", Assert.Single(events), StringComparison.Ordinal);
    }
}
