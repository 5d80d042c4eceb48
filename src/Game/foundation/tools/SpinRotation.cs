using System.Numerics;
using Engine;

namespace Game.Foundation.Tools;

/// <summary>Spins its object about its own axes at a constant speed, in degrees a second.</summary>
public sealed class SpinRotation : Component
{
    const float Radians = MathF.PI / 180f;

    public float xSpeed;
    public float ySpeed;
    public float zSpeed;

    protected override void OnUpdate()
    {
        var dt = Time.Delta * Radians;
        var turn = Quaternion.CreateFromYawPitchRoll(ySpeed * dt, xSpeed * dt, zSpeed * dt);
        Owner.LocalRotation = Quaternion.Normalize(Owner.LocalRotation * turn);
    }
}
