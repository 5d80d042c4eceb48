namespace Engine;

/// <summary>
/// The pictures the gallery takes: each a screen's object name, an optional state, and what brings the running app
/// there. The app registers them at boot; the gallery starts a fresh app for each one and draws it.
/// </summary>
public static class GalleryShots
{
    static Dictionary<string, Func<IEnumerator<float>>> Shots => Runtime.Current.Service<Registry>().Shots;

    /// <summary>
    /// Registers a shot named "Screen" or "Screen.state". The preparation is a routine that yields the seconds of game
    /// time to wait before its next step; the picture is taken when it ends.
    /// </summary>
    public static void Register(string name, Func<IEnumerator<float>> prepare) => Shots[name] = prepare;

    /// <summary>
    /// Registers a variant of every shot: each is also taken as its own name followed by "." and the suffix, with the
    /// variant's step run first, such as a screen as a player who pays finds it.
    /// </summary>
    public static void RegisterVariant(string suffix, Func<IEnumerator<float>> before) => Runtime.Current.Service<Registry>().Variants[suffix] = before;

    public static IReadOnlyList<string> Names
    {
        get
        {
            var registry = Runtime.Current.Service<Registry>();
            // A shot registered in a variant's state already, such as "Screen.state.suffix", has no variant of its own.
            var variants = registry.Shots.Keys
                .Where(n => !registry.Variants.Keys.Any(v => n.EndsWith("." + v, StringComparison.Ordinal)))
                .SelectMany(n => registry.Variants.Keys.Select(v => n + "." + v));
            return [.. registry.Shots.Keys.Concat(variants).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal)];
        }
    }

    public static Func<IEnumerator<float>>? Find(string name)
    {
        var registry = Runtime.Current.Service<Registry>();
        if (registry.Shots.TryGetValue(name, out var p))
            return p;
        foreach (var (suffix, before) in registry.Variants)
        {
            if (name.EndsWith("." + suffix, StringComparison.Ordinal) && registry.Shots.TryGetValue(name[..^(suffix.Length + 1)], out var shot))
                return () => Then(before(), shot());
        }

        return null;
    }

    static IEnumerator<float> Then(IEnumerator<float> first, IEnumerator<float> second)
    {
        while (first.MoveNext())
            yield return first.Current;
        while (second.MoveNext())
            yield return second.Current;
    }

    sealed class Registry
    {
        public readonly Dictionary<string, Func<IEnumerator<float>>> Shots = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Func<IEnumerator<float>>> Variants = new(StringComparer.Ordinal);
    }
}
