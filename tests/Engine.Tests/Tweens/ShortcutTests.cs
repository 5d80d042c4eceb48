/*
 * Checks the tween shortcuts on scene objects and coloured components: moves, scales, turns,
 * colours, punches and shakes. The tests share one object under an offset parent, so world and
 * local positions differ, and step the runtime a little past a tween's duration before comparing
 * the resting value with an exact end.
 */
using System.Numerics;

namespace Engine.Tests;

public sealed class ShortcutTests
{
    readonly SteppedRuntime _run = new();
    readonly SceneObject _obj;

    /// <summary>
    /// Field initialisers run before this body, so the runtime exists before the scene objects are
    /// made.
    /// </summary>
    public ShortcutTests()
    {
        var parent = new SceneObject("parent") { LocalPosition = new Vector3(1, 1, 0) };
        _obj = new SceneObject("obj", parent);
    }

    [Fact]
    public void Moves_and_scales_reach_their_ends_in_world_or_local_space()
    {
        _obj.MoveTo(new Vector3(5, 5, 0), 1);
        _obj.ScaleTo(2, 1);
        _run.Seconds(1.05);
        // World (5, 5, 0) less the parent's (1, 1, 0) is local (4, 4, 0).
        Assert.Equal(new Vector3(5, 5, 0), _obj.Position);
        Assert.Equal(new Vector3(4, 4, 0), _obj.LocalPosition);
        Assert.Equal(new Vector3(2), _obj.LocalScale);

        _obj.LocalPosition = new Vector3(0, 0, 3);
        _obj.LocalMoveTo(new Vector2(2, 2), 1);
        _run.Seconds(1.05);
        // A two-dimensional target leaves z alone, so the 3 set above survives.
        Assert.Equal(new Vector3(2, 2, 3), _obj.LocalPosition);
    }

    /// <summary>
    /// Two full turns end at the angle they began with, so the end alone proves nothing. The test
    /// adds up the steps, 12 degrees a frame.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rotations_count_every_turn_on_the_way(bool euler)
    {
        Tween turn = euler ? _obj.LocalRotateTo(new Vector3(0, 0, 720), 1) : _obj.LocalRotateTo(720f, 1);
        turn.SetEase(Ease.Linear);
        var turned = 0f;
        var last = _obj.LocalAngle;
        for (var i = 0; i < 62; i++)
        {
            _run.Frames(1);
            var angle = _obj.LocalAngle;
            var step = angle - last;
            // Undoes the jump where the angle wraps: a raw step of -348 counts as 12.
            turned += step < -180 ? step + 360 : step > 180 ? step - 360 : step;
            last = angle;
        }

        Assert.Equal(720f, turned, 0.1f);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 80f, 170f)]
    [InlineData(0f, -120f, 0f)]
    public void Euler_angles_read_back_as_they_were_set(float x, float y, float z)
    {
        var back = SceneObjectTweens.EulerOf(Mathx.Euler(new Vector3(x, y, z)));
        // Different angles can describe the same rotation, so y and z are judged only through the
        // quaternion they produce.
        Assert.Equal(Mathx.Euler(new Vector3(x, y, z)), Mathx.Euler(back), new RotationComparer());
        Assert.Equal(x, back.X, 0.01f);
    }

    [Fact]
    public void Colour_and_alpha_tweens_run_side_by_side()
    {
        var tint = _obj.AddComponent<Tint>();
        tint.Color = new Color(1, 0, 0, 1);
        tint.ColorTo(new Color(0, 0, 1, 1), 1).SetEase(Ease.Linear);
        _run.Seconds(0.5);
        tint.FadeTo(0, 0.5f).SetEase(Ease.Linear);
        _run.Seconds(0.25);
        // At 0.75 s red has gone three quarters of the way to 0, and alpha half of its own 0.5 s.
        // A fade that wrote back the whole starting colour would hold red near 0.5.
        Assert.Equal(0.25f, tint.Color.R, 0.01f);
        Assert.Equal(0.5f, tint.Color.A, 0.01f);
        _run.Seconds(0.3);
        Assert.Equal(new Color(0, 0, 1, 0), tint.Color);
    }

    [Fact]
    public void Punches_and_shakes_swing_about_the_start_and_come_back_to_it()
    {
        _obj.LocalPosition = new Vector3(2, 0, 0);
        // The swing ends where it began, so its greatest reach has to be caught during the
        // updates.
        var far = 0f;
        _obj.PunchPosition(new Vector3(0, 1, 0), 0.5f).OnUpdate(() => far = MathF.Max(far, _obj.LocalPosition.Y));
        _obj.PunchScale(new Vector3(0.5f), 0.5f);
        _run.Seconds(0.6);
        Assert.InRange(far, 0.5f, 1f);
        Assert.Equal(new Vector3(2, 0, 0), _obj.LocalPosition);
        Assert.Equal(Vector3.One, _obj.LocalScale);

        var moved = 0f;
        _obj.ShakePosition(new Vector3(1, 1, 0), 0.5f).OnUpdate(() => moved = MathF.Max(moved, Vector3.Distance(_obj.LocalPosition, new Vector3(2, 0, 0))));
        _run.Seconds(0.6);
        Assert.True(moved > 0.1f);
        Assert.Equal(new Vector3(2, 0, 0), _obj.LocalPosition);
    }

    sealed class Tint : Component, IColored
    {
        public Color Color { get; set; } = Color.White;
    }

    sealed class RotationComparer : IEqualityComparer<Quaternion>
    {
        /// <summary>
        /// A quaternion and its negative are the same rotation, hence the absolute value. The limit
        /// allows about half a degree of difference.
        /// </summary>
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;

        /// <summary>
        /// Equality is approximate, so a constant is the hash that cannot differ for two equal
        /// rotations.
        /// </summary>
        public int GetHashCode(Quaternion q) => 0;
    }
}
