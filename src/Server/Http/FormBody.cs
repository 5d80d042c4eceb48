using System.Text;

namespace Server.Http;

/// <summary>
/// A form body of name=value pairs joined by '&amp;', values escaped with %xx and '+' for a space. Names of the form
/// map[key] are entries of a map; the names stay as they came.
/// </summary>
public sealed class FormBody
{
    readonly Dictionary<string, string> _fields = new(StringComparer.Ordinal);
    readonly Dictionary<string, Dictionary<string, string>> _maps = new(StringComparer.Ordinal);

    public static async Task<FormBody> Read(HttpRequest request) =>
        Parse(await RequestBody.Text(request, BodyLimits.Inflated));

    /// <summary>The pairs; a name given twice, a pair without '=' or an escape that is not one makes the body malformed.</summary>
    public static FormBody Parse(string text)
    {
        var form = new FormBody();
        if (text.Length == 0)
            return form;
        foreach (var pair in text.Split('&'))
        {
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            if (equals <= 0)
                throw BadBody.Because("A form pair has no name.");
            var name = pair[..equals];
            var value = Unescape(pair[(equals + 1)..]);
            var open = name.IndexOf('[', StringComparison.Ordinal);
            if (open < 0)
            {
                if (!form._fields.TryAdd(name, value))
                    throw BadBody.Because($"'{name}' is given twice.");
                continue;
            }

            if (open == 0 || !name.EndsWith(']') || name.IndexOf(']', open) != name.Length - 1)
                throw BadBody.Because($"'{name}' is not a map entry.");
            var map = name[..open];
            var key = name[(open + 1)..^1];
            if (key.Length == 0)
                throw BadBody.Because($"'{name}' has an empty key.");
            if (!form._maps.TryGetValue(map, out var entries))
                form._maps[map] = entries = new Dictionary<string, string>(StringComparer.Ordinal);
            if (!entries.TryAdd(key, value))
                throw BadBody.Because($"'{name}' is given twice.");
        }

        return form;
    }

    /// <summary>A plain field; null when it is absent.</summary>
    public string? Text(string name) => _fields.GetValueOrDefault(name);

    /// <summary>The entries of a map field, in the order they came; empty when there are none.</summary>
    public IReadOnlyDictionary<string, string> Map(string name) =>
        _maps.TryGetValue(name, out var entries) ? entries : new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>Fails on any field or map that is not one of these names.</summary>
    public void AllowOnly(params string[] names)
    {
        foreach (var name in _fields.Keys.Concat(_maps.Keys))
        {
            if (!names.Contains(name, StringComparer.Ordinal))
                throw BadBody.Because($"'{name}' is not part of this request.");
        }
    }

    static string Unescape(string escaped)
    {
        var bytes = new List<byte>(escaped.Length);
        for (var i = 0; i < escaped.Length; i++)
        {
            var c = escaped[i];
            if (c == '+')
            {
                bytes.Add((byte)' ');
            }
            else if (c == '%')
            {
                if (i + 2 >= escaped.Length || !Uri.IsHexDigit(escaped[i + 1]) || !Uri.IsHexDigit(escaped[i + 2]))
                    throw BadBody.Because("A form value has a broken escape.");
                bytes.Add((byte)Convert.ToInt32(escaped.Substring(i + 1, 2), 16));
                i += 2;
            }
            else if (char.IsHighSurrogate(c) && i + 1 < escaped.Length && char.IsLowSurrogate(escaped[i + 1]))
            {
                // A character beyond the first plane sent as it is: both halves make one character.
                bytes.AddRange(Encoding.UTF8.GetBytes(escaped.Substring(i, 2)));
                i++;
            }
            else
            {
                bytes.AddRange(Encoding.UTF8.GetBytes(c.ToString()));
            }
        }

        try
        {
            return new UTF8Encoding(false, true).GetString(bytes.ToArray());
        }
        catch (DecoderFallbackException)
        {
            throw BadBody.Because("A form value is not UTF-8 text.");
        }
    }
}
