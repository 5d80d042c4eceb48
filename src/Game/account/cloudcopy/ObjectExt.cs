using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace K3WPlatform.Mirrast;

/// <summary>
/// Writes a record as a form text: one name=value pair for every leaf that holds a value, named by its path
/// (deviceId, clientData[walletdata], items[0][m]) and URL-escaped byte by byte, as the encrypted requests escape their query.
/// </summary>
public static class ObjectExt
{
    /// <summary>The form text: the pairs joined by '&amp;'; throws for an absent value.</summary>
    public static string ToUriString(object? value)
    {
        var pairs = ToUriStrings(value) ?? throw new ArgumentNullException(nameof(value), "There is nothing to write as a form.");
        return string.Join("&", pairs);
    }

    /// <summary>The name=value texts of every leaf with a value; none for an absent value.</summary>
    public static List<string>? ToUriStrings(object? value)
    {
        if (value is null)
            return null;
        var pairs = new List<string>();
        Walk(value, "", (name, text) => pairs.Add(name + "=" + Harrowin.HarrowinRequest.EscapeUrl(text)));
        return pairs;
    }

    /// <summary>Every leaf's name and its unescaped value; two leaves of one name make it fail.</summary>
    public static Dictionary<string, string> ToKeyValue(object? value)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (value is not null)
            Walk(value, "", (name, text) => map.Add(name, text));
        return map;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Members are looked up on the game's own types, whose assemblies are kept whole.")]
    static void Walk(object? value, string path, Action<string, string> leaf)
    {
        switch (value)
        {
            case null:
                return;
            case string text:
                leaf(Name(path), text);
                return;
            case bool flag:
                leaf(Name(path), flag ? "True" : "False");
                return;
            case DateTime date:
                leaf(Name(path), date.ToString("O", CultureInfo.InvariantCulture));
                return;
            case DateTimeOffset date:
                leaf(Name(path), date.ToString("O", CultureInfo.InvariantCulture));
                return;
            case Enum number:
                leaf(Name(path), Convert.ToInt64(number, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                return;
            case IFormattable scalar when value.GetType().IsPrimitive || value is decimal:
                leaf(Name(path), scalar.ToString(null, CultureInfo.InvariantCulture));
                return;
            case IDictionary map:
                foreach (DictionaryEntry entry in map)
                    Walk(entry.Value, Join(path, Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? ""), leaf);
                return;
            case IEnumerable list:
                var i = 0;
                foreach (var item in list)
                    Walk(item, path + "[" + (i++).ToString(CultureInfo.InvariantCulture) + "]", leaf);
                return;
            default:
                foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                    Walk(field.GetValue(value), Join(path, field.Name), leaf);
                return;
        }
    }

    static string Join(string path, string member) => path.Length == 0 ? member : path + "." + member;

    /// <summary>The first piece of the dotted path as it is, every later piece in brackets.</summary>
    static string Name(string path)
    {
        var pieces = path.Split('.');
        var name = new StringBuilder(pieces[0]);
        for (var i = 1; i < pieces.Length; i++)
            name.Append('[').Append(pieces[i]).Append(']');
        return name.ToString();
    }
}
