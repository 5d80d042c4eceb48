/*
 * Converts between JSON text and plain objects, with no contract for the types involved.
 * Deserialize parses the text into a document, and Read copies that, level by level, into maps,
 * lists and scalars. Serialize hands one StringBuilder to Write, which picks a form by runtime
 * type and is called again from WriteMap and WriteList for nested values. A round trip does not
 * keep types: the int 5 is written as 5 and comes back as a double.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Game.Foundation;

/// <summary>
/// Reads and writes plain JSON: maps of text to values, lists, numbers, text, booleans and null. Stored records
/// rely on its written form: every character outside printable ASCII travels as a \u escape with four lowercase
/// hex digits, and every number is read back as a double.
/// </summary>
public static class PlainJson
{
    /// <summary>
    /// Both ends of this range are themselves written as they are; only characters outside it are
    /// escaped.
    /// </summary>
    const char FirstPrintable = ' ';
    const char LastPrintable = '~';

    /// <summary>
    /// Nesting deeper than 256 levels or a trailing comma makes the parse throw JsonException, so a
    /// text such as [1,] ends up as null.
    /// </summary>
    static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = false, MaxDepth = 256 };

    /// <summary>
    /// The value of a JSON text: <see cref="Dictionary{TKey, TValue}"/> of string to object for an object,
    /// <see cref="List{T}"/> of object for an array, double, string, bool or null. Null for text that is not JSON.
    /// </summary>
    public static object? Deserialize(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        try
        {
            using var document = JsonDocument.Parse(json, ReadOptions);
            // Read copies everything out before the document is disposed, since its elements
            // cannot be used afterwards.
            return Read(document.RootElement);
        }
        catch (JsonException)
        {
            // The JSON text null gives the same result, so a caller cannot tell the two apart.
            return null;
        }
    }

    /// <summary>The JSON text of a value; maps, lists and scalars as they are, other objects as their text.</summary>
    public static string Serialize(object? value)
    {
        var text = new StringBuilder();
        Write(text, value);
        return text.ToString();
    }

    static object? Read(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var map = new Dictionary<string, object?>();
                // The indexer lets a repeated name overwrite the earlier value where Add would
                // throw: {"a":1,"a":2} gives a map with a = 2.
                foreach (var member in element.EnumerateObject())
                    map[member.Name] = Read(member.Value);
                return map;
            case JsonValueKind.Array:
                var list = new List<object?>(element.GetArrayLength());
                foreach (var item in element.EnumerateArray())
                    list.Add(Read(item));
                return list;
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.Number:
                // Whole numbers past 2^53 may be rounded: 9007199254740993 reads as
                // 9007199254740992.
                return element.GetDouble();
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                return null;
        }
    }

    static void Write(StringBuilder text, object? value)
    {
        // The order of cases matters: strings and maps are enumerable too, so both have to be
        // matched before the general list case.
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case string s:
                WriteString(text, s);
                break;
            case bool b:
                text.Append(b ? "true" : "false");
                break;
            case char c:
                WriteString(text, c.ToString());
                break;
            case IDictionary map:
                WriteMap(text, map);
                break;
            case IEnumerable list:
                WriteList(text, list);
                break;
            case float f:
                // The "R" format writes enough digits to parse back to the same value, and the
                // invariant culture keeps the decimal point a dot on every device.
                text.Append(f.ToString("R", CultureInfo.InvariantCulture));
                break;
            case double d:
                text.Append(d.ToString("R", CultureInfo.InvariantCulture));
                break;
            case decimal m:
                text.Append(m.ToString(CultureInfo.InvariantCulture));
                break;
            case sbyte or byte or short or ushort or int or uint or long or ulong:
                text.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                break;
            case Enum e:
                // Enumerations are written as their number, not their name: DayOfWeek.Monday gives
                // 1.
                text.Append(Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                break;
            default:
                WriteString(text, value.ToString() ?? "");
                break;
        }
    }

    static void WriteMap(StringBuilder text, IDictionary map)
    {
        text.Append('{');
        var first = true;
        foreach (DictionaryEntry entry in map)
        {
            if (!first)
                text.Append(',');
            first = false;
            // Keys that are not strings become text, as JSON requires: the int key 7 is written as
            // "7". Entries keep the map's own enumeration order.
            WriteString(text, Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
            text.Append(':');
            Write(text, entry.Value);
        }

        text.Append('}');
    }

    static void WriteList(StringBuilder text, IEnumerable list)
    {
        text.Append('[');
        var first = true;
        foreach (var item in list)
        {
            // The comma goes before every item but the first, so an empty list gives [] and none
            // trails.
            if (!first)
                text.Append(',');
            first = false;
            Write(text, item);
        }

        text.Append(']');
    }

    static void WriteString(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"':
                    text.Append("\\\"");
                    break;
                case '\\':
                    text.Append("\\\\");
                    break;
                case '\b':
                    text.Append("\\b");
                    break;
                case '\f':
                    text.Append("\\f");
                    break;
                case '\n':
                    text.Append("\\n");
                    break;
                case '\r':
                    text.Append("\\r");
                    break;
                case '\t':
                    text.Append("\\t");
                    break;
                case < FirstPrintable or > LastPrintable:
                    text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
                default:
                    text.Append(c);
                    break;
            }
        }

        text.Append('"');
    }
}
