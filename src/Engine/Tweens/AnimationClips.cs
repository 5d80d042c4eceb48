namespace Engine;

/// <summary>
/// Named animations: each is a function that builds a tween sequence for an object, registered by name and played
/// by an <see cref="AnimationPlayer"/>.
/// </summary>
public static class AnimationClips
{
    static Dictionary<string, Func<SceneObject, Sequence>> Builders => Runtime.Current.Service<ClipRegistry>().Builders;

    /// <summary>Registers a clip; the builder makes the sequence that animates the object it is given.</summary>
    public static void Register(string name, Func<SceneObject, Sequence> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Builders[name] = build;
    }

    public static bool Has(string name) => Builders.ContainsKey(name);

    public static IEnumerable<string> Names => Builders.Keys;

    /// <summary>Builds the clip's sequence for an object, with the object as its target; null when there is no such clip.</summary>
    public static Sequence? Build(string name, SceneObject obj)
    {
        if (!Builders.TryGetValue(name, out var build))
            return null;
        var sequence = build(obj);
        sequence.Target ??= obj;
        return sequence;
    }

    sealed class ClipRegistry
    {
        public readonly Dictionary<string, Func<SceneObject, Sequence>> Builders = new(StringComparer.Ordinal);
    }
}
