/*
 * Checks the bottom menu bar and the close button against the director. The constructor registers
 * templates for the store and settings popups, builds the bar on "Title", enters that scene and
 * empties the journal. Tests tap buttons by name or call the handlers directly, then read
 * Scene.PopupStack to see which requests got through.
 */
using Engine;
using Game.Store;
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
            foreach (var name in new[] { NewStorePopupHandler.PopupName, BottomUI.SettingPopup })
            {
                Templates.Register(name, parent =>
                {
                    // Both names share this delegate, so the check keeps settings popups out of
                    // the store count.
                    if (name == NewStorePopupHandler.PopupName)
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
        // The popup comes up only after a fade. Settle alone could return before the popup has
        // started to show, so the test first waits for it to open.
        Assert.True(_stage.Game.WaitUntil(() => Scene.IsPopupOpen(NewStorePopupHandler.PopupName), 2));
        _stage.Settle();
        Assert.Equal(1, _stores);
        Assert.Equal([NewStorePopupHandler.PopupName], Scene.PopupStack);
        Assert.True(_bar.isShown);
        _stage.Game.Do(() => Scene.ClosePopup(NewStorePopupHandler.PopupName));
        _stage.Settle();
        Assert.False(_bar.isShown);
    }

    [Fact]
    public void The_bottom_bar_ignores_its_buttons_while_a_popup_is_open_and_a_close_button_answers_close()
    {
        string? answer = null;
        _stage.Game.Do(() => Scene.ShowPopup("Pause", null, p => answer = (string?)p));
        _stage.Settle();
        // Called directly because an open popup covers the buttons, and tapping a covered button
        // throws.
        _stage.Game.Do(_bar.OnClickSetting);
        _stage.Game.Do(_bar.OnClickQuest);
        _stage.Settle();
        Assert.Equal(["Pause"], Scene.PopupStack);
        Assert.Equal("Title", Scene.CurrentScene()!.Name);

        // The button hangs under no popup, so its click has to act on the popup that is current,
        // here "Pause".
        _stage.Game.Do(() => new SceneObject("Cross").AddComponent<CloseButton>().OnCLickClose());
        _stage.Settle();
        Assert.Equal(CloseButton.CloseAnswer, answer);
        // The same button works once the popup is closed, so the earlier refusal came from the
        // open popup.
        _stage.Game.Tap("SettingButton");
        _stage.Settle();
        Assert.Equal([BottomUI.SettingPopup], Scene.PopupStack);
    }
}
