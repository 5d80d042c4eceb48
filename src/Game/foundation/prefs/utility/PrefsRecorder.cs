using System.Text.Json;
using Engine;
using Game.Foundation;
using K3WPlatform.Diagnostics;

namespace K3WModule.Utility;

/// <summary>
/// A recorder over the preference store that checks a value's type before storing it: ints, floats and texts as
/// themselves, booleans as 1/0, dates as "yyyy-MM-dd HH:mm:ss", and anything else as JSON when it can be written so.
/// Unlike the recorder module's store, an unreadable entry is the caller's error. Writing does not save.
/// </summary>
public class PrefsRecorder : IRecorder
{
    const string NotJsonMessage = "Json으로 Serialize할 수 없는 타입입니다. {0}";
    const string InvalidTypeMessage = "Type Invalid!! {0}";

    public virtual T? Get<T>(string key, T? defaultValue)
    {
        if (!Preferences.HasKey(key))
            return defaultValue;
        if (!IsTypeValid(defaultValue, out var isConcreteType, out _))
            return defaultValue;
        if (isConcreteType && RecorderValues.TryReadConcrete<T>(key, defaultValue, out var concrete))
            return concrete;
        return RecorderValues.FromJson<T>(Preferences.GetString(key, ""));
    }

    public virtual bool Set<T>(string key, T? t)
    {
        if (!IsTypeValid(t, out var isConcreteType, out var serialized))
        {
            Harrowin.Diagnostics.Debugger.Assert(false, string.Format(System.Globalization.CultureInfo.InvariantCulture, InvalidTypeMessage, typeof(T).FullName));
            return false;
        }

        if (!isConcreteType || !RecorderValues.TryWriteConcrete(key, t))
            Preferences.SetString(key, serialized);
        return true;
    }

    public virtual bool HasKey(string key) => Preferences.HasKey(key);

    /// <summary>Removes the entry; the result says whether there was one.</summary>
    public virtual bool DeleteKey(string key)
    {
        var had = Preferences.HasKey(key);
        Preferences.DeleteKey(key);
        return had;
    }

    /// <summary>True for a value that is stored as itself: an int, a bool, a float, a text or a date.</summary>
    public bool IsConcreteType(object? obj) => obj is int or bool or float or string or DateTime;

    /// <summary>Whether the value can be stored; for a value that is not of a concrete type, its JSON text.</summary>
    public bool IsTypeValid<T>(T? obj, out bool isConcreteType, out string serialized)
    {
        serialized = "";
        isConcreteType = false;
        if (IsConcreteType(obj))
        {
            isConcreteType = true;
            return true;
        }

        try
        {
            serialized = RecorderValues.ToJson(obj);
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            ColoredDebug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, NotJsonMessage, typeof(T).FullName), DebugColor.Cyan);
            return false;
        }
    }
}
