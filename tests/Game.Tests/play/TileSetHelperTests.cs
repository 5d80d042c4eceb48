/*
 * Checks how the current theme and the owned themes are kept in preferences, and how a theme name
 * becomes an index. Tests create a StoreRuntime before they touch the preferences.
 */
using Engine;
using Game.Play;
using Game.Tests.Foundation;

namespace Game.Tests.Play;

public sealed class TileSetHelperTests
{
    [Fact]
    public void Without_preferences_basic_is_current_and_owned_and_only_a_stored_1_owns_a_theme()
    {
        using var game = new StoreRuntime();
        Assert.Equal("basic", TileSetHelper.GetCurrentTileSet());
        Assert.True(TileSetHelper.HasTileSet("basic"));
        Assert.False(TileSetHelper.HasTileSet("black"));
        // Ownership is an exact match with 1, so another nonzero value does not count.
        Preferences.SetInt("TileSetpinkKey", 2);
        Assert.False(TileSetHelper.HasTileSet("pink"));
        // Despite its name this call grants the theme, by storing 1 under its key.
        TileSetHelper.GetTileSet("pink");
        Assert.Equal(1, Preferences.GetInt("TileSetpinkKey"));
        Assert.True(TileSetHelper.HasTileSet("pink"));
        Assert.Equal([("basic", 0), ("black", 300), ("pink", 300)], TileSetHelper.TileSetInfo.Select(e => (e.Key, e.Value)));
    }

    [Theory]
    [InlineData("basic", 0)]
    [InlineData("black", 1)]
    [InlineData("pink", 2)]
    [InlineData("jade", 0)]
    public void A_theme_maps_to_its_index_and_an_unknown_one_to_0(string theme, int index)
    {
        using var game = new StoreRuntime();
        // The name is stored unchecked: jade is kept as written, and its index falls back to 0,
        // the same as basic.
        TileSetHelper.SetCurrentTileSet(theme);
        Assert.Equal(theme, Preferences.GetString("CurrentTileSetKey"));
        Assert.Equal(index, TileSetHelper.GetCurrentTileSetIndex());
        Assert.Equal(index, TileSetHelper.GetTileSetIndex(theme));
    }
}
