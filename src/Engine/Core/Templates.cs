namespace Engine;

/// <summary>
/// Object templates: functions that build an object, registered by name. A copy made from a template is named
/// after it with "(Clone)" added.
/// </summary>
public static class Templates
{
    public const string CloneSuffix = "(Clone)";

    static Dictionary<string, Func<SceneObject?, SceneObject>> Builders =>
        Runtime.Current.Service<TemplateRegistry>().Builders;

    /// <summary>Registers a template; the builder makes the object under the given parent (or at the root).</summary>
    public static void Register(string name, Func<SceneObject?, SceneObject> build) => Builders[name] = build;

    public static bool Has(string name) => Builders.ContainsKey(name);

    public static IEnumerable<string> Names => Builders.Keys;

    /// <summary>A new copy of the template under <paramref name="parent"/>, or null when no such template exists.</summary>
    public static SceneObject? Instantiate(string name, SceneObject? parent = null)
    {
        if (!Builders.TryGetValue(name, out var build))
            return null;
        var made = build(parent);
        if (parent is not null && made.Parent != parent)
            made.SetParent(parent, keepWorld: false);
        made.Name = name + CloneSuffix;
        return made;
    }

    /// <summary>The template's name of a copy: its own name without "(Clone)".</summary>
    public static string TemplateName(string objectName) =>
        objectName.EndsWith(CloneSuffix, StringComparison.Ordinal) ? objectName[..^CloneSuffix.Length] : objectName;

    sealed class TemplateRegistry
    {
        public readonly Dictionary<string, Func<SceneObject?, SceneObject>> Builders = new(StringComparer.Ordinal);
    }
}
