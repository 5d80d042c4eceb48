namespace Engine;

/// <summary>The arithmetic that a tweener needs of the type of value it changes.</summary>
public abstract class TweenMath<T> where T : struct
{
    /// <summary>From a to b by t, which may go beyond 0..1 for eases that overshoot.</summary>
    public abstract T Lerp(T a, T b, float t);

    /// <summary>The value moved on from <paramref name="value"/> by <paramref name="by"/>.</summary>
    public abstract T Add(T value, T by);

    /// <summary>What takes <paramref name="from"/> to <paramref name="to"/>, so that Add(from, Change(from, to)) is to.</summary>
    public abstract T Change(T from, T to);

    /// <summary>The change applied <paramref name="times"/> times over, for loops that go on from where they ended.</summary>
    public abstract T Repeat(T change, int times);

    /// <summary>How far apart two values are, for tweens that move at a speed.</summary>
    public abstract float Distance(T a, T b);
}
