/*
 * Follows one event through AnalyticsFirebaseSender into a service that records it. The service is
 * registered before the event is logged, and the event arrives only after the Firebase initializer
 * and the platform initialization have run. The parameters then show how texts and numbers are
 * converted.
 */
using K3WPlatform.AnalyticsBase;
using K3WPlatform.AnalyticsFirebase;
using Services.Analytics;

namespace Game.Tests.Analytics;

public sealed class FirebaseSenderTests
{
    /// <summary>The analytics service of a test: it keeps each event's parameters.</summary>
    sealed class RecordingService : IAnalyticsService
    {
        public readonly List<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> Events = [];

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add((name, parameters));
    }

    [Fact]
    public void Events_wait_for_the_start_up_check_then_long_texts_are_cut_and_doubles_stay_numbers()
    {
        using var game = new AnalyticsGame(senders: false);
        var service = new RecordingService();
        game.Game.Runtime.SetService<IAnalyticsService>(service);
        AnalyticsHelper.AddSender(new AnalyticsFirebaseSender());
        var parameters = new EventParameters().Add("long", new string('x', 150)).Add("exact", new string('y', 100)).Add("value", 2.0);

        // A double given to SetValues becomes the text "3.5" under v1, while one given to Add
        // stays a number.
        AnalyticsHelper.LogEvent("e", ANALYTICS_TYPE.FIREBASE, parameters.SetValues([3.5]));
        Assert.Empty(service.Events);
        Game.Platform.FirebaseInitializer.BeforeSceneLoad();
        game.Game.Run(Harrowin.Platform.InitAsync(null));
        game.Step(10);

        var sent = Assert.Single(service.Events, e => e.Name == "e").Parameters;
        // The 150 letters are cut to 97, and the three underscores bring the text to the limit of
        // 100.
        Assert.Equal(new string('x', 97) + "___", sent[0].Text);
        Assert.Equal(new string('y', 100), sent[1].Text);
        Assert.Equal(2.0, sent[2].Number);
        Assert.Equal(("v1", "3.5", null), (sent[3].Name, sent[3].Text, sent[3].Number));
        // Only the text of 150 is reported; one of exactly 100 passes without a line in the log.
        Assert.Equal(1, game.Game.Lines.Count(l => l.Message.Contains("String_parameter_values_can_be_up_to_100", StringComparison.Ordinal)));
    }
}
