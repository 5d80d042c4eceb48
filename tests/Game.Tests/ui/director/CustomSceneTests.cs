/*
 * Checks popups that CustomScene builds from registered templates on request, and the blocker
 * object that is raised while they are open. The constructor makes the blocker and two templates
 * inside the headless game, then enters "Play". Each test asks for popups inside Game.Do, lets the
 * director finish with Settle, and reads the outcome from Scene, CustomScene and the two fields
 * _blocker and _made. A popup that is reused leaves _made unchanged, which is how the tests tell
 * reuse from a new build.
 */
using Engine;
using Game.Ui;

namespace Game.Tests.Ui.Director;

public sealed class CustomSceneTests : IDisposable
{
    readonly DirectorStage _stage = new();
    SceneObject _blocker = null!;
    /// <summary>
    /// Counts template runs for both names together. xUnit creates a new instance of the class for
    /// each test, so the count starts at zero every time.
    /// </summary>
    int _made;

    public CustomSceneTests()
    {
        _stage.Game.Do(() =>
        {
            var holder = new SceneObject(CustomScene.canvasBlocker);
            _blocker = new SceneObject(CustomScene.BlockerChildName, holder);
            foreach (var name in new[] { "TipPopup", "RatePopup" })
            {
                // The delegate runs when a popup has to be built, not at registration, so _made is
                // still 0 when a test starts.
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
            // Queued in the same callback, so "RatePopup" is already waiting when "TipPopup"
            // closes and the blocker has to bridge the two.
            CustomScene.QueuePopup("RatePopup");
        });
        _stage.Settle();
        Assert.True(BlockerUp);
        Assert.Equal("TipPopup", Scene.CurrentPopup()!.Name);
        Assert.Equal(CustomScene.PopupRootName, Scene.CurrentPopup()!.Parent!.Name);

        _stage.Game.Do(() => Scene.ClosePopup("TipPopup", "Close"));
        _stage.Settle();
        Assert.Equal(["Close"], answers);
        // "RatePopup" has taken over by now. A blocker lowered at each close, rather than at the
        // last one, would fail here.
        Assert.True(BlockerUp);
        _stage.Game.Do(() => Scene.ClosePopup("RatePopup"));
        _stage.Settle();
        Assert.False(BlockerUp);

        _stage.Game.Do(() => CustomScene.ShowPopup("TipPopup"));
        _stage.Settle();
        // Three shows but two builds: "TipPopup" once, "RatePopup" once, and the second "TipPopup"
        // reuses the first object.
        Assert.Equal(2, _made);
        Assert.Equal(["TipPopup", "RatePopup"], CustomScene.MadePopups);
        _stage.Game.Do(() => Scene.ClosePopup("TipPopup"));
        _stage.Settle();
        Assert.False(BlockerUp);
    }

    [Fact]
    public void A_request_without_a_template_is_dropped_and_lowers_the_blocker_unless_a_popup_is_open()
    {
        // These texts are expected when the template is missing. They are allowed first because
        // Dispose fails the test on any problem the runner still holds.
        _stage.Game.Allow("Cannot Found GonePopup");
        _stage.Game.Allow("'GonePopup'");
        _stage.Game.Do(() => Assert.False(CustomScene.ShowPopup("GonePopup")));
        Assert.False(BlockerUp);
        Assert.False(Scene.IsPopupOpen());

        _stage.Game.Do(() => CustomScene.ShowPopup("TipPopup"));
        _stage.Settle();
        // The same refused request, now with "TipPopup" open. The blocker must stay up because it
        // still serves the open popup.
        _stage.Game.Do(() => Assert.False(CustomScene.QueuePopup("GonePopup")));
        Assert.True(BlockerUp);
        Assert.Equal(["TipPopup"], Scene.PopupStack);
    }

    /// <summary>
    /// Handler for the kit popup below. Its two click methods close the popup by name with
    /// different answers, true or CloseAnswer, so the test can tell which button was wired to which
    /// method. The name must match the one given to RegisterPopup.
    /// </summary>
    sealed class AskHandler : Component, IPopupWnd
    {
        public void DoDataExchange()
        {
        }

        public void OnEnterPopup(object param)
        {
        }

        public void OnLeavePopup()
        {
        }

        public void OnClickYes() => Scene.ClosePopup("AskPopup", true);

        public void OnClickClose() => Scene.ClosePopup("AskPopup", CloseButton.CloseAnswer);
    }

    [Fact]
    public void A_kit_popup_registered_as_a_template_slides_in_answers_its_own_buttons_and_slides_away()
    {
        _stage.Game.Do(() => ScreenParts.RegisterPopup("AskPopup", () => Kit.Popup<AskHandler>("AskPopup", (p, h) =>
        {
            p.Title("New board");
            p.Close(h.OnClickClose);
            p.Body("Give up this board and deal a new one?");
            p.Buttons(Kit.Button("YesButton", "Yes", Tone.Primary, h.OnClickYes));
        })));
        var answers = new List<object?>();
        _stage.Game.Do(() => CustomScene.ShowPopup("AskPopup", null, answers.Add));
        // Five frames stop part-way through the slide, where IsPopupShowing is still true. Settle
        // would run past that state.
        _stage.Game.Step(5);
        Assert.True(Scene.IsPopupShowing);
        _stage.Settle();
        _stage.Game.Tap("YesButton");
        // Still closing right after the tap, so the answer is checked only after Settle.
        Assert.True(Scene.IsPopupClosing);
        _stage.Settle();
        Assert.Equal([true], answers);
        Assert.False(_stage.Find("AskPopup").ActiveSelf);

        _stage.Game.Do(() => CustomScene.ShowPopup("AskPopup", null, answers.Add));
        _stage.Settle();
        _stage.Game.Tap("CloseButton");
        _stage.Settle();
        Assert.Equal([true, CloseButton.CloseAnswer], answers);
        // Shown twice but listed once, because the second show reuses the popup made for the
        // first.
        Assert.Equal(1, CustomScene.MadePopups.Count(n => n == "AskPopup"));
    }

    [Fact]
    public void A_made_popups_camera_takes_the_play_screens_view_settings_and_keeps_its_own_zoom_and_depth()
    {
        _stage.Game.Do(() => CustomScene.ShowPopup("TipPopup"));
        _stage.Settle();
        // Without the play screen's cameras the popup keeps its own, and no stand-in manager is made for the look-up.
        Assert.Empty(Scenes.FindObjects(o => o.GetComponent<Game.Play.CameraManager>() is not null, includeInactive: true));
        _stage.Game.Do(() => Scene.ClosePopup("TipPopup"));
        _stage.Settle();

        _stage.Game.Do(() =>
        {
            var board = new SceneObject("BoardCamera").AddComponent<Camera>();
            // The values are picked to differ from what the other cameras keep: size 7 against 10
            // on "Play", and zoom 3 against the popup's own 1. A wrongly copied or skipped setting
            // therefore shows up.
            board.Size = 7;
            board.OriginBottomLeft = true;
            board.Zoom = 3;
            new SceneObject("PlayCameras").AddComponent<Game.Play.CameraManager>().mainCamera = board.Owner;
            CustomScene.ShowPopup("RatePopup");
        });
        _stage.Settle();
        Camera made = null!;
        _stage.Game.Do(() => made = Scene.PopupCamera!);
        Assert.Equal("RatePopup", made.Owner.Parent!.Name);
        // Size 7 and the bottom-left origin come from the board camera, while zoom 1 and the base
        // depth remain the popup's own.
        Assert.Equal((7f, true, 1f, Scene.PopupBaseDepth), (made.Size, made.OriginBottomLeft, made.Zoom, made.Depth));
        // The copy goes to the popup's camera only, so the camera of "Play" must still have its
        // size of 10.
        Assert.Equal(10f, _stage.Find("Play").Find(Scene.CameraName)!.GetComponent<Camera>()!.Size);
    }

    [Fact]
    public void After_a_move_to_another_engine_scene_a_popup_made_before_is_made_again_under_the_new_root()
    {
        _stage.Game.Do(() => Scenes.Register("Town", () =>
        {
            var (scenes, _, _) = ScreenParts.BuildRoots();
            ScreenParts.Add(scenes, new SceneObject("Market").AddComponent<ScreenProbe>().Owner);
            // "Town" brings its own blocker under the same names, separate from the one the
            // constructor made.
            new SceneObject(CustomScene.BlockerChildName, new SceneObject(CustomScene.canvasBlocker));
        }));
        _stage.Game.Do(() => CustomScene.ShowPopup("TipPopup"));
        _stage.Settle();
        _stage.Game.Do(() => Scene.ClosePopup("TipPopup"));
        _stage.Settle();
        _stage.Game.Do(() =>
        {
            Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
            Scene.ChangeEngineScene("Town", "Market");
        });
        // Waits for the scene's name as well as the flag, and the null check covers frames in
        // which there is no current scene.
        Assert.True(_stage.Game.WaitUntil(() => Scene.CurrentScene()?.Name == "Market" && !Scene.IsSceneChanging, 10));

        _stage.Game.Do(() => Assert.True(CustomScene.ShowPopup("TipPopup")));
        _stage.Settle();
        // One build before the move and one after it, so the popup from the old engine scene was
        // not reused.
        Assert.Equal(2, _made);
        Assert.Equal(CustomScene.PopupRootName, Scene.CurrentPopup()!.Parent!.Name);
        // Read through CustomScene and not through BlockerUp, because _blocker still refers to the
        // constructor's object and not to the one "Town" built.
        Assert.True(CustomScene.CanvasBlocker!.ActiveSelf);
        _stage.Game.Do(() => Scene.ClosePopup("TipPopup"));
        _stage.Settle();
        Assert.False(CustomScene.CanvasBlocker!.ActiveSelf);
        // The template ran twice for this name, yet the name is listed once.
        Assert.Equal(["TipPopup"], CustomScene.MadePopups);
    }
}
