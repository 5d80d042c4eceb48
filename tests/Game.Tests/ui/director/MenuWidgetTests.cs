using Engine;
using Game.Ui;

namespace Game.Tests.Ui.Director;

public sealed class MenuWidgetTests : IDisposable
{
    readonly DirectorStage _stage = new();
    BottomUI _bar = null!;
    int _stores;

    public MenuWidgetTests()
    {
        _stage.Game.Do(() =>
        {
            foreach (var name in new[] { CanvasCoinSystem.StorePopup, BottomUI.SettingPopup })
            {
                Templates.Register(name, parent =>
                {
                    if (name == CanvasCoinSystem.StorePopup)
                        _stores++;
                    var popup = new SceneObject(name, parent);
                    popup.AddComponent<ScreenProbe>().Journal = _stage.Journal;
                    return ScreenParts.Equip(popup);
                });
            }

            var title = _stage.Find("Title");
            _bar = BottomUILayout.Build(title.GetComponent<UiRect>()!, SceneName.MAIN);
        });
        _stage.ChangeTo("Title");
        _stage.Take();
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_bottom_bar_opens_the_store_once_for_two_quick_taps_behind_a_fade()
    {
        _stage.Game.Tap("StoreButton");
        _stage.Game.Tap("StoreButton");
        Assert.True(_stage.Game.WaitUntil(() => Scene.IsPopupOpen(CanvasCoinSystem.StorePopup), 2));
        _stage.Settle();
        Assert.Equal(1, _stores);
        Assert.Equal([CanvasCoinSystem.StorePopup], Scene.PopupStack);
        Assert.True(_bar.isShown);
        _stage.Game.Do(() => Scene.ClosePopup(CanvasCoinSystem.StorePopup));
        _stage.Settle();
        Assert.False(_bar.isShown);
    }

    [Fact]
    public void The_bottom_bar_ignores_its_buttons_while_a_popup_is_open_and_a_close_button_answers_close()
    {
        string? answer = null;
        _stage.Game.Do(() => Scene.ShowPopup("Pause", null, p => answer = (string?)p));
        _stage.Settle();
        _stage.Game.Do(_bar.OnClickSetting);
        _stage.Game.Do(_bar.OnClickQuest);
        _stage.Settle();
        Assert.Equal(["Pause"], Scene.PopupStack);
        Assert.Equal("Title", Scene.CurrentScene()!.Name);

        _stage.Game.Do(() => new SceneObject("Cross").AddComponent<CloseButton>().OnCLickClose());
        _stage.Settle();
        Assert.Equal(CloseButton.CloseAnswer, answer);
        _stage.Game.Tap("SettingButton");
        _stage.Settle();
        Assert.Equal([BottomUI.SettingPopup], Scene.PopupStack);
    }

    [Fact]
    public void The_bottom_bar_shows_only_the_buttons_whose_screen_the_game_has()
    {
        bool[] Shown() => [_bar.settingButton!.ActiveSelf, _bar.dailyButton!.ActiveSelf, _bar.questButton!.ActiveSelf, _bar.storeButton!.ActiveSelf];
        Assert.Equal([true, false, false, true], Shown());

        _stage.Game.Do(() => Templates.Register(BottomUI.QuestScene, parent => new SceneObject(BottomUI.QuestScene, parent)));
        _stage.ChangeTo("Play");
        _stage.ChangeTo("Title");
        Assert.Equal([true, false, true, true], Shown());
    }
}
