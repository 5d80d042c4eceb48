using Driver;

namespace Desktop.Tests.EndToEnd;

public sealed class DriverTests
{
    [Fact]
    public async Task Two_games_run_side_by_side_and_one_restarts_on_its_own_data()
    {
        await using var first = await GameDriver.Start();
        await using var second = await GameDriver.Start();

        await first.Tap("SampleButton");
        await first.Tap("SampleButton");
        await second.Tap("SampleButton");
        Assert.Equal("Clicks: 2", await first.TextOf("SampleCount"));
        Assert.Equal("Clicks: 1", await second.TextOf("SampleCount"));

        await first.Restart();
        Assert.Equal("Clicks: 2", await first.TextOf("SampleCount"));
        await first.Tap("SampleButton");
        Assert.Equal("Clicks: 3", await first.TextOf("SampleCount"));
        Assert.Equal("Clicks: 1", await second.TextOf("SampleCount"));
    }

    [Fact]
    public async Task A_tap_fails_on_what_is_missing_or_off_screen()
    {
        await using var game = await GameDriver.Start();
        await Assert.ThrowsAsync<InvalidOperationException>(() => game.Tap("NoSuchButton"));
        await Assert.ThrowsAsync<InvalidOperationException>(() => game.Tap("SampleCount"));
    }
}
