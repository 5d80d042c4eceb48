using System.Numerics;

namespace Engine;

/// <summary>Small numeric helpers that System.Numerics leaves out.</summary>
public static class Mathx
{
    public const float Epsilon = 1e-5f;

    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static float InverseLerp(float a, float b, float v) => a == b ? 0 : Clamp01((v - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static float Deg2Rad(float degrees) => degrees * (MathF.PI / 180f);

    public static float Rad2Deg(float radians) => radians * (180f / MathF.PI);

    /// <summary>A rotation about the z axis, the only one a 2D screen usually needs.</summary>
    public static Quaternion RotationZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Deg2Rad(degrees));

    /// <summary>Euler angles in degrees (x, y, z), applied z, then x, then y.</summary>
    public static Quaternion Euler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(Deg2Rad(degrees.Y), Deg2Rad(degrees.X), Deg2Rad(degrees.Z));

    /// <summary>The z angle in degrees of a rotation, in the range -180 to 180.</summary>
    public static float AngleZ(Quaternion q)
    {
        var siny = 2f * (q.W * q.Z + q.X * q.Y);
        var cosy = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
        return Rad2Deg(MathF.Atan2(siny, cosy));
    }

    public static Vector2 Xy(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 WithZ(this Vector2 v, float z) => new(v.X, v.Y, z);
}
