using Engine;
using Dbg = Harrowin.Diagnostics.Debugger;

namespace Game.Ui;

/// <summary>Makes a widget from its template, named after its handler's type without "Handler".</summary>
public static class Widget
{
    public const string Folder = "widgets/";

    /// <summary>A new widget's handler of type T, or none when its template is missing.</summary>
    public static T? Create<T>() where T : class
    {
        var name = typeof(T).Name.Replace("Handler", "", StringComparison.Ordinal);
        var template = Folder + name;
        if (!Templates.Has(template))
        {
            Dbg.Error("Widget template '" + template + "' not found.");
            return null;
        }

        var instance = Templates.Instantiate(template);
        var handler = instance?.GetComponent<T>();
        if (handler is null)
        {
            Dbg.Error("Widget.Create Fail : " + typeof(T).FullName);
            return null;
        }

        return handler;
    }
}
