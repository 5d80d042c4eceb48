using Engine;
using Dbg = Harrowin.Diagnostics.Debugger;

namespace Game.Ui;

/// <summary>Makes a widget from its template, named after its handler's type without "Handler".</summary>
public static class Widget
{
    public const string Folder = "widgets/";

    /// <summary>The widget templates found so far in the running game, by widget name.</summary>
    sealed class Cache
    {
        public readonly Dictionary<string, Func<SceneObject?>> resourceCache = new(StringComparer.Ordinal);
    }

    /// <summary>The templates looked up so far, by widget name; a missing one is looked up again on each request.</summary>
    public static IReadOnlyDictionary<string, Func<SceneObject?>> resourceCache => Runtime.Current.Service<Cache>().resourceCache;

    /// <summary>A new widget's handler of type T, or none when its template is missing.</summary>
    public static T? Create<T>() where T : class
    {
        var name = typeof(T).Name.Replace("Handler", "", StringComparison.Ordinal);
        var cache = Runtime.Current.Service<Cache>().resourceCache;
        if (!cache.TryGetValue(name, out var make))
        {
            var template = Folder + name;
            if (!Templates.Has(template))
            {
                Dbg.Error("Widget template '" + template + "' not found.");
                return null;
            }

            make = () => Templates.Instantiate(template);
            cache[name] = make;
        }

        var handler = make()?.GetComponent<T>();
        if (handler is null)
        {
            Dbg.Error("Widget.Create Fail : " + typeof(T).FullName);
            return null;
        }

        return handler;
    }
}
