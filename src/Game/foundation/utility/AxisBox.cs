using System.Numerics;

namespace K3WModule.Utility;

/// <summary>An axis-aligned box by its centre and its half-extents.</summary>
public readonly record struct AxisBox(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;
}
