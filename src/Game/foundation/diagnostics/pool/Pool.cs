using Game.Foundation;

namespace Quillow;

/// <summary>The game's free list of reusable objects, safe on any thread: its own name for the shared simple pool.</summary>
public class Pool<T> : K3WModule.Utility.SimplePool<T>, IPool where T : IPoolable, new()
{
    public Pool()
    {
    }

    public Pool(int capacity)
        : base(capacity)
    {
    }
}
