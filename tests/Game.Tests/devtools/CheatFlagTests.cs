/*
 * Checks that Define.IsTestBuild keeps Profile.IsEnableCheat true even when the default user level
 * is set, which without it leaves the flag false, and that the stored level stays the default.
 */
using Engine;
using Game.Foundation;
using Game.Tests.Foundation;
using Harrowin;

namespace Game.Tests.DevTools;

public sealed class CheatFlagTests
{
    [Fact]
    public void A_test_build_holds_the_cheat_flag_on_whatever_level_is_set_and_never_stores_it()
    {
        using var game = new StoreRuntime();
        Profile.SetUserLv(Profile.DEFAULT_USER_LV);
        Assert.False(Profile.IsEnableCheat);

        Define.IsTestBuild = true;
        Profile.SetUserLv(Profile.DEFAULT_USER_LV);

        Assert.True(Profile.IsEnableCheat);
        Assert.Equal(Profile.DEFAULT_USER_LV, Preferences.GetInt("Profile.userLv"));
        Assert.Equal(Profile.DEFAULT_USER_LV, Profile.UserLv);
    }
}
