/*
 * Supplies one shared, stateless arithmetic object for each value type that `Tweens.To` can
 * animate, and a `Tweener` holds the one it is given. When a tween takes its values, `Change`
 * derives the step from start to end and `Distance` turns a speed into a duration. Each render
 * then calls `Lerp`, while incremental loops first shift both ends with `Repeat` and `Add`.
 */
using System.Numerics;

namespace Engine;

/// <summary>The tween arithmetic of each kind of value that tweens change.</summary>
public static class TweenMaths
{
    public static readonly TweenMath<float> Float = new FloatMath();
    public static readonly TweenMath<Vector2> Vector2 = new Vector2Math();
    public static readonly TweenMath<Vector3> Vector3 = new Vector3Math();
    public static readonly TweenMath<Color> Color = new ColorMath();

    /// <summary>Rotations take the shortest way; the distance between two is their angle in degrees.</summary>
    public static readonly TweenMath<Quaternion> Quaternion = new QuaternionMath();

    sealed class FloatMath : TweenMath<float>
    {
        /// <summary>
        /// Leaves t unclamped so that overshooting eases work: from 0 to 10, a t of 1.1 gives 11.
        /// </summary>
        public override float Lerp(float a, float b, float t) => a + (b - a) * t;

        public override float Add(float value, float by) => value + by;

        public override float Change(float from, float to) => to - from;

        public override float Repeat(float change, int times) => change * times;

        public override float Distance(float a, float b) => MathF.Abs(b - a);
    }

    sealed class Vector2Math : TweenMath<Vector2>
    {
        public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

        public override Vector2 Add(Vector2 value, Vector2 by) => value + by;

        public override Vector2 Change(Vector2 from, Vector2 to) => to - from;

        public override Vector2 Repeat(Vector2 change, int times) => change * times;

        /// <summary>
        /// Needs the full name because plain `Vector2` in an expression here finds the field of the
        /// outer class, not the type.
        /// </summary>
        public override float Distance(Vector2 a, Vector2 b) => System.Numerics.Vector2.Distance(a, b);
    }

    sealed class Vector3Math : TweenMath<Vector3>
    {
        public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

        public override Vector3 Add(Vector3 value, Vector3 by) => value + by;

        public override Vector3 Change(Vector3 from, Vector3 to) => to - from;

        public override Vector3 Repeat(Vector3 change, int times) => change * times;

        public override float Distance(Vector3 a, Vector3 b) => System.Numerics.Vector3.Distance(a, b);
    }

    sealed class ColorMath : TweenMath<Color>
    {
        public override Color Lerp(Color a, Color b, float t) => Engine.Color.Lerp(a, b, t);

        public override Color Add(Color value, Color by) => new(value.R + by.R, value.G + by.G, value.B + by.B, value.A + by.A);

        public override Color Change(Color from, Color to) => new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);

        public override Color Repeat(Color change, int times) => new(change.R * times, change.G * times, change.B * times, change.A * times);

        /// <summary>
        /// The channel that changes most sets the distance, so black to (1, 0.5, 0) at equal alpha
        /// is 1 and lasts half a second at speed 2.
        /// </summary>
        public override float Distance(Color a, Color b) =>
            MathF.Max(MathF.Max(MathF.Abs(b.R - a.R), MathF.Abs(b.G - a.G)), MathF.Max(MathF.Abs(b.B - a.B), MathF.Abs(b.A - a.A)));
    }

    sealed class QuaternionMath : TweenMath<Quaternion>
    {
        public override Quaternion Lerp(Quaternion a, Quaternion b, float t) => System.Numerics.Quaternion.Slerp(a, b, t);

        /// <summary>
        /// The order of the product matters: `Change` puts the inverse of from on the left, so from
        /// * (inverse * to) cancels to to. Normalizing keeps rounding from building up.
        /// </summary>
        public override Quaternion Add(Quaternion value, Quaternion by) => System.Numerics.Quaternion.Normalize(value * by);

        public override Quaternion Change(Quaternion from, Quaternion to) => System.Numerics.Quaternion.Inverse(from) * to;

        /// <summary>
        /// Multiplies the angle about a fixed axis: a 90 degree change has a half angle of 45, so
        /// three times gives 270.
        /// </summary>
        public override Quaternion Repeat(Quaternion change, int times)
        {
            var q = System.Numerics.Quaternion.Normalize(change);
            // Rounding can push W just past 1, where `Acos` would return NaN.
            var half = MathF.Acos(Math.Clamp(q.W, -1f, 1f));
            var sin = MathF.Sin(half);
            // With almost no turn there is no axis to find, and the division below would blow up.
            if (MathF.Abs(sin) < Mathx.Epsilon)
                return System.Numerics.Quaternion.Identity;
            var axis = new Vector3(q.X, q.Y, q.Z) / sin;
            return System.Numerics.Quaternion.CreateFromAxisAngle(axis, 2f * half * times);
        }

        public override float Distance(Quaternion a, Quaternion b)
        {
            // A quaternion and its negative are the same rotation, so the sign is dropped and the
            // angle stays within 0 to 180.
            var dot = MathF.Abs(System.Numerics.Quaternion.Dot(System.Numerics.Quaternion.Normalize(a), System.Numerics.Quaternion.Normalize(b)));
            return Mathx.Rad2Deg(2f * MathF.Acos(MathF.Min(dot, 1f)));
        }
    }
}
