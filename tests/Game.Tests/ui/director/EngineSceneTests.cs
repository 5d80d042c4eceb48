/*
 * Checks a move to another engine scene that starts while one popup is open and another is queued.
 * The test registers "Town" with a builder for new roots and a "Market" screen, starts the change,
 * and waits until "Market" is current. It then checks the load time, the parameter, the hooks that
 * ran and the fader.
 */
using Engine;
using Game.Ui;
using K3WModule.Core;

namespace Game.Tests.Ui.Director;

public sealed class EngineSceneTests : IDisposable
{
    readonly DirectorStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Moving_to_another_engine_scene_drops_open_popups_waits_out_the_load_and_ends_uncovered_in_the_new_scene()
    {
        _stage.Game.Do(() => Scenes.Register("Town", () =>
        {
            var (scenes, _, _) = ScreenParts.BuildRoots();
            var market = new SceneObject("Market");
            market.AddComponent<ScreenProbe>().Journal = _stage.Journal;
            ScreenParts.Add(scenes, market);
        }));
        _stage.ChangeTo("Play");
        _stage.Game.Do(() =>
        {
            Scene.ShowPopup("Pause");
            Scene.QueuePopup("Ask");
        });
        _stage.Settle();
        _stage.Take();
        // Both reports are expected: one names the popup left open, the other the popup dropped
        // from the queue.
        _stage.Game.Allow("UnClosed_Popup!_Pause");
        _stage.Game.Allow("Deleted_Queue_Popup!_Ask");
        _stage.Game.Do(() => Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting()));

        var start = 0f;
        _stage.Game.Do(() =>
        {
            start = Time.TimeSinceStart;
            Scene.ChangeEngineScene("Town", "Market", "hello");
        });
        // Checked straight after the call: the popup is already gone while the change itself is
        // still running.
        Assert.Null(Scene.CurrentPopup());
        Assert.True(Scene.IsSceneChanging);
        Assert.True(_stage.Game.WaitUntil(() => Scene.CurrentScene()?.Name == "Market" && !Scene.IsSceneChanging, 10));
        var took = 0f;
        _stage.Game.Do(() => took = Time.TimeSinceStart - start);
        // Both times are read from the game's clock, so the bound of 1.8 does not depend on the
        // speed of the test machine.
        Assert.True(took >= 1.8f, $"the load was let through after {took} s");
        Assert.Equal(1, Scene.LoadingProgress);
        Assert.Equal("hello", _stage.Probe<ScreenProbe>("Market").Entered);
        Assert.Contains("Play.OnLeaveScene", _stage.Journal);
        // The open popup is dropped without its leave hook, whereas the scene that was left does
        // get its own.
        Assert.DoesNotContain("Pause.OnLeavePopup", _stage.Journal);

        _stage.Game.Step(60);
        // Starts at 1, so the check fails unless the callback really reads a cleared fader.
        var alpha = 1f;
        _stage.Game.Do(() => alpha = GUISceneFader.Instance!.FadeColor.A);
        Assert.Equal(0, alpha);
        Assert.False(Scene.IsPopupOpen());
    }
}
