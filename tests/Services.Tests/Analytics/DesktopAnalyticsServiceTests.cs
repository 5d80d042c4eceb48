/*
 * Logs two events through the service and reads its file back, checking the path, the line count
 * and how each line ends.
 */
using Services.Analytics;

namespace Services.Tests.Analytics;

public sealed class DesktopAnalyticsServiceTests
{
    [Fact]
    public void Each_event_is_one_line_of_the_bounded_file_in_the_data_folder()
    {
        var game = new StandInRuntime();
        var service = new DesktopAnalyticsService(game.DataFolder);

        // The line break in "a\nb" must become a space, or this event would take two lines and the
        // count of 2 below would fail.
        service.LogEvent("level_start", [AnalyticsParameter.Of("level_name", "a\nb"), AnalyticsParameter.Of("value", 2.5)]);
        service.LogEvent("empty", []);

        Assert.Equal(Path.Combine(game.DataFolder, DesktopAnalyticsService.LogFileName), service.Log.FilePath);
        var lines = service.Log.ReadLines();
        Assert.Equal(2, lines.Count);
        Assert.EndsWith("event level_start level_name=a b value=2.5", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("event empty", lines[1], StringComparison.Ordinal);
    }
}
