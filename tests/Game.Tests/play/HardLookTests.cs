/*
 * Checks how the play screen changes its look for hard levels and for league games. The tests set
 * the level flag or the mode, let a second pass, and look objects up by name in the scene. Find
 * and Within serve those lookups, the latter keeping a search inside one popup.
 */
using Engine;
using Game.Board;
using Game.Play;
using Game.Ui;

namespace Game.Tests.Play;

public sealed class HardLookTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hard_level_shows_its_mark_a_pink_gauge_and_the_hard_title_on_its_popups(bool hard)
    {
        using var stage = new PlayStage();
        // Set before Open, as the look is chosen when the level starts.
        stage.Root.packages[0].levels[1].isHardLevel = hard;
        stage.Open();
        stage.Play.OnClickPause();
        stage.Seconds(1);

        var mark = Find("TopBar").Find("HardMark")!;
        var fill = Find("TimeBar").Find("Fill")!.GetComponent<Image>()!;
        // The search is held to the current popup, so a ribbon of the same name elsewhere cannot
        // be picked up.
        var ribbon = Find("TitleRibbon", Scene.CurrentPopup()!).GetComponent<Image>()!;
        Assert.Equal(hard, mark.ActiveSelf);
        Assert.Equal(PlayModeUiHelper.GetGaugeColor(hard), fill.Color);
        Assert.Equal(hard ? HardModeUiView.HardTitle : KitArt.PopupTitle, ribbon.Sprite?.Name);
    }

    [Fact]
    public void A_league_game_shows_the_league_level_in_place_of_the_top_bar()
    {
        using var stage = new PlayStage();
        PlayLinks.ZenLevelPlayIndexFactory = static () => 7;
        stage.Open();
        PlayModeUiHelper.SetMode(PLAYMODE.ZEN);
        // A league game enters the overlay with its top bar hidden; the number must still be in view.
        PlayOverlayHandler.Instance!.topUIRoot!.SetActive(false);
        stage.Seconds(1);

        // The bar is expected to be inactive here, so the search has to include inactive objects.
        var bar = Scenes.FindObjects(static o => o.Name == "TimeBar", includeInactive: true).First();
        var level = Scenes.FindObjects(static o => o.Name == "ZenLevelText", includeInactive: true).First().GetComponent<Label>()!;
        Assert.Equal((false, true, "Level 7"), (bar.ActiveSelf, level.Owner.ActiveInHierarchy, level.Text));
        PlayOverlayHandler.Instance!.topUIRoot!.SetActive(true);

        // Going back to the normal mode swaps the two at once; no frame is stepped before the
        // check.
        PlayModeUiHelper.SetMode(PLAYMODE.NORMAL);
        Assert.Equal((true, false), (bar.ActiveSelf, level.Owner.ActiveSelf));
    }

    /// <summary>
    /// First throws when nothing matches, so a missing or renamed object fails the test at the
    /// lookup.
    /// </summary>
    static SceneObject Find(string name, SceneObject? under = null) =>
        Scenes.FindObjects(o => o.Name == name && (under is null || Within(o, under))).First();

    /// <summary>
    /// Walks up the parents from the object, which itself counts as within when it is the root.
    /// </summary>
    static bool Within(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == root)
                return true;
        }

        return false;
    }
}
