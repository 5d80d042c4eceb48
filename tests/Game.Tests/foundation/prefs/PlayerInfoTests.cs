using Engine;
using Game.Foundation;

namespace Game.Tests.Foundation.Prefs;

public sealed class PlayerInfoTests
{
    [Fact]
    public void The_total_is_kept_across_runs_and_only_setting_the_count_marks_the_run()
    {
        string data;
        using (var first = new StoreRuntime())
        {
            data = first.DataFolder;
            Assert.Equal(0, PlayerInfo.TotalStarCount);

            PlayerInfo.TotalStarCount = 12;
            Assert.False(PlayerInfo.Initialized);
            PlayerInfo.SetStarCount(40);

            Assert.True(PlayerInfo.Initialized);
            Assert.Equal(40, Preferences.GetInt(PlayerInfo.totalStarCountKey));
            Preferences.SaveAndWait();
        }

        using var second = new StoreRuntime(dataFolder: data);
        Assert.False(PlayerInfo.Initialized);
        Assert.Equal(40, PlayerInfo.TotalStarCount);
    }
}
