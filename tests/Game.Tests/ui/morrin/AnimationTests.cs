/*
 * Tests the popup animations and the scene change against the game clock. Popup builds a canvas
 * with a curtain and a centred root, and each animation test attaches one animation to it, starts
 * it inside Game.Do and steps or waits before reading scale, offset and alpha. The tasks returned
 * by the animations tell when they have ended. The scene change reports instead to a probe that
 * records its progress and the scene active at completion.
 */
using System.Numerics;
using Engine;
using K3WModule.Morrin;

namespace Game.Tests.Ui.Morrin;

public sealed class AnimationTests : IDisposable
{
    readonly MorrinStage _stage = new();

    public void Dispose() => _stage.Dispose();

    static (SceneObject Popup, UiRect Root, Image Curtain) Popup()
    {
        var o = new SceneObject("Anim");
        o.AddComponent<Canvas>();
        var curtain = new SceneObject("Curtain", o).AddComponent<UiRect>().Stretch().Owner.AddComponent<Image>();
        var root = new SceneObject("Root", o).AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(400, 300));
        return (o, root, curtain);
    }

    [Fact]
    public void The_default_pop_overshoots_and_settles_in_a_quarter_second_over_a_dimming_curtain_and_closes_at_once()
    {
        DefaultAnimation? pop = null;
        UiRect? root = null;
        Image? curtain = null;
        Task? shown = null;
        _stage.Game.Do(() =>
        {
            var (o, r, c) = Popup();
            (root, curtain) = (r, c);
            pop = o.AddComponent<DefaultAnimation>();
            pop.Root = r;
            pop.Curtain = c;
            // AnimationIn puts the popup into its starting state before it returns: the asserts in
            // this same action already find scale and curtain alpha at 0, so it can't flash at
            // full size.
            shown = pop.AnimationIn();
            Assert.Equal(Vector3.Zero, r.Owner.LocalScale);
            Assert.Equal(0, c.Color.A);
        });
        Assert.InRange(curtain!.Color.A, 0f, 0.1f);
        var scales = new List<float>();
        var frames = 0;
        // The cap of 60 frames keeps an animation that never completes from hanging the run; the
        // frame count then fails the range check below.
        while (!shown!.IsCompleted && frames++ < 60)
        {
            _stage.Game.Step();
            scales.Add(root!.Owner.LocalScale.X);
        }

        // 0.12 s up to 1.02, 0.08 s down to 0.995 and 0.05 s back to 1, give or take a frame each.
        Assert.InRange(frames, 15, 17);
        // A zero-based index: the rise takes 0.12 s, about 7 frames at 60 a second, so the peak is
        // expected around index 7.
        var peak = scales.IndexOf(scales.Max());
        // The turning point can fall between two frames, so the highest sampled scale may lie
        // slightly under 1.02.
        Assert.InRange(scales[peak], 1.018f, 1.0201f);
        Assert.InRange(peak, 6, 8);
        Assert.InRange(scales.Skip(peak).Min(), 0.995f, 0.997f);
        Assert.Equal(1f, scales[^1]);
        Assert.InRange(curtain.Color.A, 0.749f, 0.751f);
        _stage.Game.Do(() => Assert.True(pop!.AnimationOut().IsCompleted));
    }

    [Fact]
    public void The_scale_animation_fades_only_when_asked_and_leaves_the_closed_scale_for_the_next_opening()
    {
        _stage.Game.Do(() =>
        {
            // InFadeRoot is left unset here, so the animation must neither expose a group nor add
            // a FadeGroup to the root.
            var (o, r, _) = Popup();
            var plain = o.AddComponent<ScaleAnimation>();
            plain.Root = r;
            Assert.Null(plain.CanvasGroup);
            Assert.Null(r.Owner.GetComponent<FadeGroup>());
        });

        ScaleAnimation? fading = null;
        UiRect? root = null;
        Task? closed = null;
        _stage.Game.Do(() =>
        {
            var (o, r, c) = Popup();
            root = r;
            fading = o.AddComponent<ScaleAnimation>();
            fading.InFadeRoot = true;
            fading.Root = r;
            fading.Curtain = c;
            fading.InStartScale = new Vector3(0.5f, 0.5f, 1);
            fading.OutDuration = 0.2f;
            fading.OutEndScale = new Vector3(0.8f, 0.8f, 1);
            Assert.NotNull(fading.CanvasGroup);
            fading.AnimationIn().Forget();
            // Both starting values apply at once: the root is transparent and at half scale before
            // any frame passes.
            Assert.Equal(0, fading.CanvasGroup!.Alpha);
            Assert.Equal(0.5f, r.Owner.LocalScale.X);
        });
        _stage.Game.Wait(0.26f);
        Assert.Equal(1f, root!.Owner.LocalScale.X);
        Assert.Equal(1f, fading!.CanvasGroup!.Alpha);

        _stage.Game.Do(() => closed = fading.AnimationOut());
        _stage.Game.Wait(0.15f);
        // 0.15 s into a closing of 0.2 s the scale is still above its end of 0.8. Alpha stays at 1
        // because a fade was asked for on the way in only.
        Assert.True(fading.CanvasGroup.Alpha == 1f && root.Owner.LocalScale.X > 0.8f);
        _stage.Game.Wait(0.1f);
        Assert.True(closed!.IsCompleted);
        // The root keeps the closed scale after the task is done and is not put back to 1.
        Assert.Equal(0.8f, root.Owner.LocalScale.X, 3);
        Assert.Equal(1f, fading.CanvasGroup.Alpha);
    }

    [Fact]
    public void The_slide_comes_from_its_edge_and_goes_to_another_and_a_random_edge_is_drawn_anew_each_time()
    {
        SlideAnimation? slide = null;
        UiRect? root = null;
        Task? closed = null;
        _stage.Game.Do(() =>
        {
            var (o, r, _) = Popup();
            root = r;
            slide = o.AddComponent<SlideAnimation>();
            slide.Root = r;
            slide.InDirection = SlideAnimation.DIRECTION.LEFT;
            slide.OutDirection = SlideAnimation.DIRECTION.DOWN;
            slide.AnimationIn().Forget();
            // The slide starts one whole screen width to the left, already in place when
            // AnimationIn returns.
            Assert.Equal(new Vector2(-Screen.Width, 0), r.AnchorOffset);
        });
        _stage.Game.Wait(0.51f);
        Assert.Equal(Vector2.Zero, root!.AnchorOffset);

        _stage.Game.Do(() => closed = slide!.AnimationOut());
        _stage.Game.Wait(0.4f);
        // Down is negative y, and x has to stay 0 the whole way: the exit follows its own
        // direction, not the one it came in by.
        Assert.True(root.AnchorOffset.Y < 0);
        Assert.Equal(0, root.AnchorOffset.X);
        _stage.Game.Wait(0.11f);
        Assert.True(closed!.IsCompleted);
        // Once closed, the root is back at its resting offset and not left off screen.
        Assert.Equal(Vector2.Zero, root.AnchorOffset);

        var edges = new HashSet<Vector2>();
        _stage.Game.Do(() =>
        {
            // Forty draws make a missing edge very unlikely: with four equally likely edges the
            // chance is about 4 × 0.75^40, or 4 in 100,000.
            for (var i = 0; i < 40; i++)
                edges.Add(slide!.TargetOf(SlideAnimation.DIRECTION.RANDOM));
        });
        Assert.True(edges.SetEquals([new Vector2(-Screen.Width, 0), new Vector2(Screen.Width, 0), new Vector2(0, Screen.Height), new Vector2(0, -Screen.Height)]));
    }

    [Fact]
    public void An_engine_scene_change_climbs_to_exactly_one_before_the_new_scene_activates_and_unloads_the_old_one()
    {
        var probe = new ChangeProbe();
        Task? change = null;
        World? old = null;
        _stage.Game.Do(() =>
        {
            Scenes.Register("Next", () => new SceneObject("NextThing"));
            // The old world has to be kept before the change starts, as Scenes.Active names the
            // new one afterwards.
            old = Scenes.Active;
            change = EngineSceneManager.Change("Next", probe);
        });
        Assert.True(_stage.Game.WaitUntil(() => change!.IsCompleted, 5));
        Assert.Equal(1, probe.Completed);
        Assert.Equal(1f, probe.Values[^1]);
        Assert.All(probe.Values, v => Assert.InRange(v, 0f, 1f));
        // Pairs each value with the next one, so a single step backwards in the progress fails;
        // equal values are allowed.
        Assert.True(probe.Values.Zip(probe.Values.Skip(1)).All(p => p.First <= p.Second));
        Assert.Equal("Next", probe.ActiveAtEnd);
        _stage.Game.Do(() => Assert.DoesNotContain(old!, _stage.Game.Runtime.Worlds));
        Assert.Single(_stage.Game.LogLines("CurrentScene: "));
        Assert.Single(_stage.Game.LogLines("CleanUp: "));
    }

    sealed class ChangeProbe : IChangeScene
    {
        public readonly List<float> Values = [];
        public int Completed;
        public string? ActiveAtEnd;

        public void OnChangeSceneUpdate(float progress) => Values.Add(progress);

        public void OnChangeSceneComplete()
        {
            Completed++;
            // The active scene is read inside the callback. Read after the task had ended, it
            // could not show that the new scene was already active when completion was reported.
            ActiveAtEnd = Scenes.Active.Name;
        }
    }
}
