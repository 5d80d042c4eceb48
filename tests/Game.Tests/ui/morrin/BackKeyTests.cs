/*
 * Runs a headless game with two popups over the director's Play scene and reads from one journal
 * who heard each back press. Take empties that journal, so each check covers only what happened
 * since the previous one.
 */
using Engine;
using Game.Tests.Ui.Director;
using Game.Ui;
using K3WModule.Morrin;

namespace Game.Tests.Ui.Morrin;

/// <summary>The navigation module's popups over the screen director's scenes, which both read the back key.</summary>
public sealed class BackKeyTests : IDisposable
{
    readonly DirectorStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_press_that_closes_the_top_team_popup_does_nothing_else_and_the_next_one_reaches_the_scene()
    {
        _stage.ChangeTo("Play");
        _stage.Game.Do(() =>
        {
            Scene.EnableAndroidEscapeEvent = true;
            foreach (var name in new[] { "TeamInfo", "Slow" })
            {
                var o = new SceneObject(name);
                o.AddComponent<Canvas>();
                if (name == "Slow")
                    o.AddComponent<TimedAnimation>();
                o.AddComponent<ProbePopup>().Journal = _stage.Journal;
                o.SetActive(false);
                PopupManager.Add(name, o.GetComponent<ProbePopup>()!);
            }

            PopupManager.Show("TeamInfo");
        });
        _stage.Game.Step(70);
        _stage.Take();

        _stage.Game.Back();
        // The full sequence is compared, so a Play.OnEscape from the scene would fail it; only the
        // event lines are left out.
        Assert.Equal(["TeamInfo.OnEscape", "TeamInfo.OnWillLeave", "TeamInfo.OnDidLeave"], _stage.Take().Where(l => !l.StartsWith("event.", StringComparison.Ordinal)));
        Assert.Null(PopupManager.CurrentPopup);

        // A press while a team popup comes in is lost, for the scene below too.
        _stage.Game.Step(70);
        // Slow needs TimedAnimation.Seconds, 0.5, to come in, so a press right after Show falls
        // inside its animation.
        _stage.Game.Do(() => PopupManager.Show("Slow"));
        _stage.Game.Back();
        Assert.True(_stage.Game.WaitUntil(() => !PopupManager.IsChanging, 5));
        Assert.DoesNotContain("Play.OnEscape", _stage.Take());
        _stage.Game.Do(() => PopupManager.CloseImmediate());

        _stage.Game.Step(70);
        _stage.Take();
        // With no popup open and none changing, the same press now has only the scene to reach.
        _stage.Game.Back();
        Assert.Equal(["Play.OnEscape"], _stage.Take());
    }
}
