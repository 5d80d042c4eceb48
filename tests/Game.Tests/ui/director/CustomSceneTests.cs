using Engine;
using Game.Ui;

namespace Game.Tests.Ui.Director;

public sealed class CustomSceneTests : IDisposable
{
    readonly DirectorStage _stage = new();
    SceneObject _blocker = null!;
    int _made;

    public CustomSceneTests()
    {
        _stage.Game.Do(() =>
        {
            var holder = new SceneObject(CustomScene.canvasBlocker);
            _blocker = new SceneObject(CustomScene.BlockerChildName, holder);
            foreach (var name in new[] { "TipPopup", "RatePopup" })
            {
                Templates.Register(name, parent =>
                {
                    _made++;
                    var popup = new SceneObject(name, parent);
                    popup.AddComponent<ScreenProbe>().Journal = _stage.Journal;
                    return ScreenParts.Equip(popup);
                });
            }
        });
        _stage.ChangeTo("Play");
    }

    public void Dispose() => _stage.Dispose();

    bool BlockerUp => _blocker.ActiveSelf;

    [Fact]
    public void A_popup_is_made_once_and_the_blocker_stays_up_until_the_last_popup_has_closed()
    {
        var answers = new List<object?>();
        _stage.Game.Do(() =>
        {
            Assert.True(CustomScene.ShowPopup("TipPopup", null, answers.Add));
            CustomScene.QueuePopup("RatePopup");
        });
        _stage.Settle();
        Assert.True(BlockerUp);
        Assert.Equal("TipPopup", Scene.CurrentPopup()!.Name);
        Assert.Equal(CustomScene.PopupRootName, Scene.CurrentPopup()!.Parent!.Name);

        _stage.Game.Do(() => Scene.ClosePopup("TipPopup", "Close"));
        _stage.Settle();
        Assert.Equal(["Close"], answers);
        Assert.True(BlockerUp);
        _stage.Game.Do(() => Scene.ClosePopup("RatePopup"));
        _stage.Settle();
        Assert.False(BlockerUp);

        _stage.Game.Do(() => CustomScene.ShowPopup("TipPopup"));
        _stage.Settle();
        Assert.Equal(2, _made);
        Assert.Equal(["TipPopup", "RatePopup"], CustomScene.MadePopups);
        _stage.Game.Do(() => Scene.ClosePopup("TipPopup"));
        _stage.Settle();
        Assert.False(BlockerUp);
    }

    [Fact]
    public void A_request_without_a_template_is_dropped_and_lowers_the_blocker_unless_a_popup_is_open()
    {
        _stage.Game.Allow("Cannot Found GonePopup");
        _stage.Game.Allow("'GonePopup'");
        _stage.Game.Do(() => Assert.False(CustomScene.ShowPopup("GonePopup")));
        Assert.False(BlockerUp);
        Assert.False(Scene.IsPopupOpen());

        _stage.Game.Do(() => CustomScene.ShowPopup("TipPopup"));
        _stage.Settle();
        _stage.Game.Do(() => Assert.False(CustomScene.QueuePopup("GonePopup")));
        Assert.True(BlockerUp);
        Assert.Equal(["TipPopup"], Scene.PopupStack);
    }
}
