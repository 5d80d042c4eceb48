namespace Engine;

/// <summary>The boxes that can take input now.</summary>
public sealed class ColliderRegistry
{
    readonly List<HitBox> _colliders = [];

    public IReadOnlyList<HitBox> Colliders => _colliders;

    internal void Add(HitBox c) => _colliders.Add(c);

    internal void Remove(HitBox c) => _colliders.Remove(c);
}
