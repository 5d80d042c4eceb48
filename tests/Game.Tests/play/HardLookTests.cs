using Engine;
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
        stage.Root.packages[0].levels[1].isHardLevel = hard;
        stage.Open();
        stage.Play.OnClickPause();
        stage.Seconds(1);

        var mark = Find("TopBar").Find("HardMark")!;
        var fill = Find("TimeBar").Find("Fill")!.GetComponent<Image>()!;
        var ribbon = Find("TitleRibbon", Scene.CurrentPopup()!).GetComponent<Image>()!;
        Assert.Equal(hard, mark.ActiveSelf);
        Assert.Equal(PlayModeUiHelper.GetGaugeColor(hard), fill.Color);
        Assert.Equal(hard ? HardModeUiView.HardTitle : KitArt.PopupTitle, ribbon.Sprite?.Name);
    }

    static SceneObject Find(string name, SceneObject? under = null) =>
        Scenes.FindObjects(o => o.Name == name && (under is null || Within(o, under))).First();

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
