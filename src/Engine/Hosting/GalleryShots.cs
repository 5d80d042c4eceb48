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

    public static IReadOnlyList<string> Names => [.. Shots.Keys.Order(StringComparer.Ordinal)];

    public static Func<IEnumerator<float>>? Find(string name) => Shots.TryGetValue(name, out var p) ? p : null;

    sealed class Registry
    {
        public readonly Dictionary<string, Func<IEnumerator<float>>> Shots = new(StringComparer.Ordinal);
    }
}
