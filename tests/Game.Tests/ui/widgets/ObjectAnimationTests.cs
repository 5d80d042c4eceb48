/*
 * Exercises the animation helpers on scene objects: fades, spins, popup slides, chained pops, the
 * jelly and a table of single motions. Tests start an animation inside the game's `Do`, let game
 * time pass, and compare the object with where it should be. The recurring rule is that a new
 * animation first finishes the one already running on the object, so its end values are reached
 * before the new one starts. The motions share one test, which looks them up by name in `Motions`.
 */
using System.Numerics;
using Engine;
using Game.Ui;
using QXCommon;

namespace Game.Tests.Ui.Widgets;

public sealed class ObjectAnimationTests : IDisposable
{
    readonly WidgetStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The active state is set before the picture is added, so a sprite made inactive gets its
    /// component while hidden. One test calls this from inside a `Do`, so the runner has to accept
    /// nested calls.
    /// </summary>
    SpriteVisual Sprite(bool active = true) => _stage.Make(() =>
    {
        var o = new SceneObject("Lock");
        o.SetActive(active);
        return o.AddComponent<SpriteVisual>();
    });

    [Fact]
    public void A_fade_in_of_no_time_shows_the_object_at_once_and_a_fade_out_hides_it_or_only_its_picture_then_calls_back()
    {
        var hidden = Sprite(active: false);
        _stage.Game.Do(() => hidden.Owner.FadeIn(0, 1));
        _stage.Game.Step();
        Assert.True(hidden.Owner.ActiveSelf);
        Assert.Equal(1, hidden.Color.A);

        var calls = new List<string>();
        _stage.Game.Do(() =>
        {
            // The callback records the state it finds, which proves it runs after the switch-off.
            // With `deActivate` false the object stays active and only its picture is disabled,
            // hence "TrueFalse"; with true the object itself goes inactive.
            hidden.Owner.FadeOut(0.3f, deActivate: false, () => calls.Add("kept:" + hidden.Owner.ActiveSelf + hidden.Enabled));
            var other = Sprite();
            other.Owner.FadeOut(0.3f, deActivate: true, () => calls.Add("hidden:" + other.Owner.ActiveSelf));
        });
        _stage.Game.Wait(0.4);
        Assert.Equal(["kept:TrueFalse", "hidden:False"], calls);
        Assert.Equal(0, hidden.Color.A);
    }

    [Fact]
    public void A_fade_out_during_a_fade_in_finishes_the_fade_in_first_and_fades_from_the_full_alpha()
    {
        var sprite = Sprite();
        _stage.Game.Do(() => sprite.Owner.FadeIn(1, 0.8f));
        _stage.Game.Wait(0.2);
        Assert.InRange(sprite.Color.A, 0.01f, 0.79f);
        Tweener<Color>? fade = null;
        // After 0.2 s the fade in is still below its target of 0.8. Starting the fade out jumps
        // the alpha to 0.8 at once, and half of its one second later the alpha is between the two
        // ends.
        _stage.Game.Do(() => fade = sprite.Owner.FadeOut(1));
        Assert.Equal(0.8f, sprite.Color.A, 3);
        _stage.Game.Wait(0.5);
        Assert.InRange(sprite.Color.A, 0.1f, 0.7f);
        Assert.NotNull(fade);
        var plain = _stage.Make(() => new SceneObject("Empty"));
        // Without a picture there is nothing to fade, and the caller gets null instead of a tween.
        _stage.Game.Do(() => Assert.Null(plain.FadeIn(1, 1)));
    }

    [Fact]
    public void A_spin_turns_linearly_and_a_second_spin_finishes_the_first_before_it_starts()
    {
        var circle = Sprite();
        // One turn in 4 s is 90 degrees a second, counted positive when not clockwise.
        _stage.Game.Do(() => circle.Owner.Round(1, 4, clockwise: false));
        _stage.Game.Wait(1);
        Assert.Equal(90f, circle.Owner.LocalAngle, 1);
        _stage.Game.Wait(1);
        // Half a turn may be read as 180 or -180, so only the size is compared.
        Assert.Equal(180f, MathF.Abs(circle.Owner.LocalAngle), 1);

        _stage.Game.Do(() => circle.Owner.Round(1, 4, clockwise: true));
        // The first spin was half done; finishing it completes the full turn, which reads as 0.
        // The clockwise spin then starts from there and stands at -90 a second later.
        Assert.Equal(0f, circle.Owner.LocalAngle, 1);
        _stage.Game.Wait(1);
        Assert.Equal(-90f, circle.Owner.LocalAngle, 1);
    }

    [Fact]
    public void A_popup_panel_slides_in_from_its_side_and_out_to_its_side_switching_its_backdrop()
    {
        var (animation, panel, backdrop) = _stage.Make(() =>
        {
            var popup = new SceneObject("Popup", _stage.Canvas.Owner);
            popup.AddComponent<UiRect>().Stretch();
            var frame = new SceneObject("Frame", popup).AddComponent<UiRect>();
            // The offset (0, 40) is the panel's resting place, and the slides below are measured
            // against it.
            frame.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 300), new Vector2(0, 40));
            var bg = new SceneObject("Backdrop", popup);
            bg.SetActive(false);
            var a = popup.AddComponent<PopupAnimation>();
            a.target = frame.Owner;
            a.bg = bg;
            a.showDirection = DIRECTION.LEFT;
            a.closeDirection = DIRECTION.UP;
            return (a, frame, bg);
        });
        var done = false;
        _stage.Game.Do(() => animation.AnimateShow(() => done = true));
        _stage.Game.Step();
        Assert.True(backdrop.ActiveSelf);
        // `LEFT` is the way the panel travels: after one step it is still to the right of its
        // place, by no more than a screen height.
        Assert.InRange(panel.AnchorOffset.X, 100, Screen.Height);
        _stage.Game.Wait(0.8);
        Assert.True(done);
        Assert.Equal(new Vector2(0, 40), panel.AnchorOffset);

        done = false;
        _stage.Game.Do(() => animation.AnimateClose(() => done = true));
        // The backdrop goes off as soon as closing starts, while the panel still has its slide
        // ahead.
        Assert.False(backdrop.ActiveSelf);
        _stage.Game.Wait(0.35);
        Assert.True(done);
        // The closed place is a full screen height up, not that height added to the resting 40.
        Assert.Equal(new Vector2(0, Screen.Height), panel.AnchorOffset);

        _stage.Game.Do(() =>
        {
            // Without a direction there is no slide: the callback has come after one step, and the
            // panel is back at rest from the place where closing left it.
            animation.showDirection = DIRECTION.NONE;
            done = false;
            animation.AnimateShow(() => done = true);
        });
        _stage.Game.Step();
        Assert.True(done);
        Assert.Equal(new Vector2(0, 40), panel.AnchorOffset);
    }

    [Fact]
    public void A_chain_pop_opens_rows_one_interval_apart_from_the_top()
    {
        var items = _stage.Make(() =>
        {
            var holder = new SceneObject("Menu");
            holder.SetActive(false);
            var made = new List<SceneObject>();
            // Two items share height 5 and form the top row; the one at 3 is the row below, though
            // it was added first. Order in the list therefore can't explain which opens first.
            foreach (var y in new[] { 3f, 5f, 5f })
            {
                var item = new SceneObject("Item" + made.Count, holder) { LocalPosition = new Vector3(made.Count, y, 0) };
                item.AddComponent<TapItem>();
                made.Add(item);
            }

            var chain = holder.AddComponent<ChainPopBuilder>();
            // The delay is set while the holder is inactive, so it is in place when the chain
            // starts on activation.
            chain.delaySecOnStart = 0.1f;
            holder.SetActive(true);
            return made;
        });
        // Seven steps are enough for the top row to start growing but not for the lower row, whose
        // scale is still exactly 0.
        _stage.Game.Step(7);
        Assert.True(items[1].LocalScale.X > 0 && items[2].LocalScale.X > 0, "the top row has started");
        Assert.Equal(0, items[0].LocalScale.X);
        _stage.Game.Wait(0.5);
        Assert.All(items, i => Assert.Equal(1, i.LocalScale.X, 3));
    }

    [Fact]
    public void A_jelly_played_once_returns_to_its_scale()
    {
        var o = _stage.Make(() =>
        {
            var jelly = new SceneObject("Jelly");
            jelly.SetActive(false);
            // `playOnce` has to be set before the object is activated, since the jelly is meant to
            // start with it.
            jelly.AddComponent<PuddingAnimation>().playOnce = true;
            jelly.SetActive(true);
            return jelly;
        });
        _stage.Game.Wait(0.65);
        // The jelly is still slightly off its scale at 0.65 s; by 1.35 s it must be back at
        // exactly one, with no rounding left over.
        Assert.Equal(1.02f, o.LocalScale.X, 3);
        _stage.Game.Wait(0.7);
        Assert.Equal(Vector3.One, o.LocalScale);
    }

    /// <summary>What an animation of the set is started with and where it leaves the object.</summary>
    sealed record Motion(Func<SceneObject, object?> Start, float Seconds, Vector3 Position, Quaternion Rotation, float MidAt = 0, Func<SceneObject, bool>? Midway = null, bool Tween = true);

    /// <summary>
    /// `Concatenate` applies its first argument first, so the turn is made about the object's own
    /// axis and the resting quarter turn follows.
    /// </summary>
    static Quaternion Turned(Vector3 axis, float degrees) =>
        Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(axis, Mathx.Deg2Rad(degrees)), Rest);

    /// <summary>
    /// Static fields are initialised in the order they are written. `Motions` reads this one
    /// through its entries, so it must stay above that table or the expected rotations would be
    /// built from an all-zero quaternion.
    /// </summary>
    static readonly Quaternion Rest = Mathx.RotationZ(90);

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them, so 45
    /// degrees gives about 0.924 and the arc cosine is doubled. The absolute value is taken because
    /// a quaternion and its negative are the same rotation, and the clamp keeps rounding from
    /// pushing `Acos` into NaN.
    /// </summary>
    static float DegreesFromRest(SceneObject o) => Mathx.Rad2Deg(2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(o.LocalRotation, Rest)), 0, 1)));

    // The mover sits at local (1, 2) under a holder at (0, 10) scaled 2, turned a quarter about z, with a picture 2 x 4.
    static readonly Dictionary<string, Motion> Motions = new()
    {
        ["RoundX"] = new(o => o.RoundX(90, 1, clockwise: true), 1.2f, new(1, 2, 0), Turned(Vector3.UnitX, -90), 0.5f, o => MathF.Abs(DegreesFromRest(o) - 45) < 4),
        ["RoundY"] = new(o => o.RoundY(90, 1, clockwise: false), 1.2f, new(1, 2, 0), Turned(Vector3.UnitY, 90), 0.5f, o => MathF.Abs(DegreesFromRest(o) - 45) < 4),
        ["RotateY"] = new(o => o.RotateY(60, 0.5f), 0.7f, new(1, 2, 0), Turned(Vector3.UnitY, 60), 0.25f, o => DegreesFromRest(o) is > 5 and < 55),
        ["Shake"] = new(o => o.Shake(0.6f, new Vector2(30, 0)), 0.8f, new(1, 2, 0), Rest, 0.05f, o => DegreesFromRest(o) > 5),
        ["Bounce"] = new(o => o.Bounce(2, 2, 0.5f, "hop"), 1.2f, new(1, 2, 0), Rest, 0.1f, o => o.LocalPosition.Y > 2.25f && Tweens.IsTweening("hop")),
        ["Slide2"] = new(o => o.Slide2(new Vector2(3, 4), 0.5f), 0.7f, new(2.5f, 4, 0), Rest),
        ["SlideLocal2"] = new(o => o.SlideLocal2(new Vector2(3, 4), 0.5f), 0.7f, new(4, 6, 0), Rest),
        // The other two coordinates come from the world position.
        ["SlideXAbs"] = new(o => o.SlideXAbs(5, 0.5f), 0.7f, new(5, 14, 0), Rest),
        ["SlideYAbs"] = new(o => o.SlideYAbs(-3, 0.5f), 0.7f, new(2, -3, 0), Rest),
        // 113.6 px of a 1136 px screen over a view 20 high is 2; the picture stands 4 high in the world.
        ["PositionFromBottom"] = new(o =>
        {
            // The view's bottom edge is at -10; 2 for the pixels and 2 for half the picture's
            // height bring the result to -6, which is expected as the local y. It is set at once
            // and yields no tween, hence the null and `Tween: false`.
            o.PositionFromBottom(113.6f);
            return null;
        }, 0, new(1, 2 + 2 - 10, 0), Rest, Tween: false),
    };

    /// <summary>
    /// Only the names travel as test data, and a new entry in `Motions` becomes a test case by
    /// itself.
    /// </summary>
    public static TheoryData<string> MotionNames => [.. Motions.Keys];

    [Theory]
    [MemberData(nameof(MotionNames))]
    public void Each_motion_finishes_the_objects_running_tweens_and_ends_where_it_says(string name)
    {
        var motion = Motions[name];
        var mover = _stage.Make(() =>
        {
            var holder = new SceneObject("Holder") { LocalPosition = new Vector3(0, 10, 0), LocalScale = new Vector3(2) };
            var o = new SceneObject("Mover", holder) { LocalPosition = new Vector3(1, 2, 0), LocalRotation = Rest };
            o.AddComponent<SpriteVisual>().Size = new Vector2(2, 4);
            return o;
        });
        object? started = null;
        _stage.Game.Do(() =>
        {
            // A ten second scaling is running when the motion starts. No time passes before the
            // check below, so a scale of 3 can only come from the motion finishing that tween.
            if (motion.Tween)
                mover.ScaleTo(3, 10);
            started = motion.Start(mover);
        });
        if (motion.Tween)
        {
            Assert.NotNull(started);
            Assert.Equal(new Vector3(3), mover.LocalScale);
        }

        if (motion.Midway is { } midway)
        {
            _stage.Game.Wait(motion.MidAt);
            Assert.True(midway(mover), name + " midway");
        }

        // The time already spent on the midway check is taken off, so the total stays at
        // `Seconds`.
        _stage.Game.Wait(motion.Seconds - motion.MidAt);
        Assert.InRange(Vector3.Distance(motion.Position, mover.LocalPosition), 0, 1e-3f);
        Assert.InRange(MathF.Abs(Quaternion.Dot(motion.Rotation, mover.LocalRotation)), 1 - 1e-5f, 1 + 1e-5f);
        Assert.False(Tweens.IsTweening(mover));
    }
}
