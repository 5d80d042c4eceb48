using System.IO.Compression;
using System.Text;
using Server.Http;

namespace Server.Tests.Faults;

/// <summary>
/// Makes malformed requests for the routes of the catalogue from a seed. <see cref="Refused"/> makes only requests that
/// no route may act on (a wrong method, a body that does not read, a session that is not live); <see cref="Loose"/>
/// also makes bent requests that may still be good ones, carrying A's session and, now and then, B's ids.
/// </summary>
public sealed class RequestFuzzer(FuzzWorld world, int seed)
{
    static readonly string[] Methods = ["GET", "POST", "PUT", "DELETE", "PATCH", "OPTIONS", "HEAD"];

    static readonly string[] OddValues =
    [
        "\"\"", "-1", "2147483648", "1e308", "-0.0", "null", "[]", "{}", "true", "\"\\uD800\"", "\"\\uDFFF\\uD800\"", "\"../../server.db\"",
        "\"<script>\"", "\"\\u0000\"", "{\"a\":1,\"a\":2}", "\"é😀\"", "[\"\\uD83D\"]", "{\"a\":{\"b\":{\"c\":[1,[2,[3]]]}}}", "\"" + new string('x', 70_000) + "\"",
    ];

    static readonly string[] OddPaths =
    [
        "/legal/../server.db", "/legal/%2e%2e/%2e%2e/server.db", "/legal/..%2f..%2fserver.db", "/crosspromotion/creatives/..%2F..%2Fserver.db",
        "/crosspromotion/creatives/%2e%2e%5cserver.db", "/legal/%00", "/legal/privacy.html%00.png", "/orvath/Login/../../server.db",
        "/%ff%fe", "/kinlo/teams/read/%2e%2e", "/brevina/players/../../../etc/passwd", "/api/storeupdate/" + new string('a', 5000),
    ];

    static readonly Server.ControlCenter.RequestCipher QueryCipher = Server.ControlCenter.RequestCipher.FromContent(ServerOptions.DefaultContentFolder);

    readonly Random _random = new(seed);

    static IEnumerable<RouteCase> Http => RouteCatalogue.All;

    /// <summary>The methods each path answers.</summary>
    static readonly Dictionary<string, HashSet<string>> Answered = RouteCatalogue.All
        .GroupBy(static r => r.Path.Split('?')[0], StringComparer.Ordinal)
        .ToDictionary(static g => g.Key, static g => g.Select(static r => r.Method).ToHashSet(StringComparer.Ordinal), StringComparer.Ordinal);

    public FuzzRequest Refused()
    {
        var route = Pick([.. Http]);
        if (route.Use == RouteUse.Reads && route.Kind != BodyKind.Socket && _random.Next(3) == 0)
            return Loose(route);
        var choices = new List<Func<RouteCase, FuzzRequest?>> { WrongMethod, OddPath };
        if (route.Kind == BodyKind.Socket)
            choices.Add(NotASocket);
        if (route.Use is RouteUse.Writes or RouteUse.DeletesCaller && route.Session)
            choices.AddRange([DeadSession, DeadSession]);
        if (route.Use != RouteUse.DeletesCaller || route.Session)
        {
            if (route.Kind is BodyKind.Json)
                choices.AddRange([BrokenJson, BrokenJson, BrokenJson, BadEncoding]);
            if (route.Kind is BodyKind.GzipForm or BodyKind.Form)
                choices.AddRange([BrokenForm, BrokenForm, BadEncoding]);
            if (route.Kind is BodyKind.Sealed)
                choices.AddRange([BrokenSeal, BrokenSeal, BadEncoding]);
        }

        return Pick([.. choices])(route) ?? WrongMethod(route)!;
    }

    public FuzzRequest Loose() => Loose(Pick([.. Http.Where(static r => r.Use != RouteUse.DeletesCaller && r.Kind != BodyKind.Socket)]));

    /// <summary>A request that breaks HTTP itself, sent as raw bytes.</summary>
    public FuzzRequest Raw()
    {
        var route = Pick([.. Http.Where(static r => r.Kind is BodyKind.Json or BodyKind.GzipForm or BodyKind.Sealed)]);
        var session = route.Session ? "apiKey: " + world.SessionA + "\r\n" : "";
        var head = $"POST {route.Path} HTTP/1.1\r\nHost: 127.0.0.1\r\n{session}";
        string text = _random.Next(9) switch
        {
            0 => "GARBAGE\r\n\r\n",
            1 => $"GET /{new string('a', 70 * 1024)} HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n",
            2 => head + $"X-Big: {new string('h', 40 * 1024)}\r\nContent-Length: 2\r\n\r\n{{}}",
            3 => head + "Transfer-Encoding: chunked\r\n\r\nzz\r\n{}\r\n0\r\n\r\n",
            4 => head + "Content-Length: 1x\r\n\r\n{}",
            5 => $"POST {route.Path} HTTP/1.1\r\n\r\n",
            6 => head + "Content-Length: 2\r\nTransfer-Encoding: chunked\r\n\r\n1\r\n{\r\n0\r\n\r\n",
            7 => "PRI * HTTP/2.0\r\n\r\nSM\r\n\r\n",
            _ => head + "Transfer-Encoding: chunked\r\n\r\n5\r\n{\"a\"\r\nffffffffffffffffff\r\n",
        };
        var bytes = Encoding.Latin1.GetBytes(text);
        if (_random.Next(5) == 0)
            _random.NextBytes(bytes.AsSpan(0, Math.Min(bytes.Length, 6)));
        return new FuzzRequest("raw", route.Method, route.Path, null, [], bytes);
    }

    FuzzRequest? WrongMethod(RouteCase route)
    {
        var path = route.Path.Split('?')[0];
        var wrong = Methods.Where(m => !Answered[path].Contains(m) && !(route.Kind == BodyKind.Socket)).ToArray();
        if (wrong.Length == 0)
            return NotASocket(route);
        var body = _random.Next(2) == 0 ? Body(route) : null;
        return new FuzzRequest("wrong method", Pick(wrong), route.Path, body, Headers(route, ContentHeaders(route)));
    }

    FuzzRequest? OddPath(RouteCase route)
    {
        var path = _random.Next(3) switch
        {
            0 => Pick(OddPaths),
            1 => route.Path.Split('?')[0] + "/" + Word(),
            _ => "/" + Word() + route.Path,
        };
        return new FuzzRequest("odd path", route.Method == "HEAD" ? "GET" : route.Method, path, Body(route), Headers(route, ContentHeaders(route)));
    }

    FuzzRequest? NotASocket(RouteCase route) =>
        new("not a socket", Pick(["GET", "POST", "PUT"]), route.Path + (_random.Next(2) == 0 ? "" : "&variant=x&EIO=3"), null,
            _random.Next(2) == 0 ? [] : [("Upgrade", "websocket"), ("Connection", "Upgrade"), ("Sec-WebSocket-Version", "7")]);

    FuzzRequest? DeadSession(RouteCase route)
    {
        var key = Pick(world.DeadSessions);
        var headers = new List<(string, string)>(ContentHeaders(route));
        switch (_random.Next(4))
        {
            case 0:
                break;
            case 1:
                headers.Add(("apiKey", key));
                break;
            case 2:
                headers.Add(("apiKey", ""));
                break;
            default:
                headers.Add(("apiKey", world.SessionA + ", " + world.SessionA));
                break;
        }

        return new FuzzRequest("dead session", route.Method, route.Path, Body(route), headers);
    }

    FuzzRequest? BrokenJson(RouteCase route)
    {
        var json = Encoding.UTF8.GetBytes(world.Fill(route.Template));
        byte[] body = _random.Next(10) switch
        {
            0 => json[..Math.Max(0, _random.Next(json.Length))],
            1 => Noise(_random.Next(1, 300)),
            2 => [.. json[..(json.Length / 2)], 0xC3, 0x28, .. json[(json.Length / 2)..]],
            3 => Encoding.UTF8.GetBytes(Pick(["[]", "1", "\"x\"", "null", "", "[{}]"])),
            4 => Encoding.UTF8.GetBytes(new string('[', 40) + new string(']', 40)),
            5 => Encoding.UTF8.GetBytes("{\"a\":\"" + new string('x', BodyLimits.Json) + "\"}"),
            6 => Encoding.UTF8.GetBytes("{\"x\":" + new string('{', 30) + new string('}', 30) + "}"),
            7 => [.. json, .. "}"u8],
            8 => [.. "{\"zz\":\"\\uD800\","u8, .. json[1..]],
            _ => [.. "{\"zz\":1,\"zz\":1,"u8, .. json[1..]],
        };
        return new FuzzRequest("broken json", route.Method, route.Path, body, Headers(route, ContentHeaders(route)));
    }

    FuzzRequest? BrokenForm(RouteCase route)
    {
        var form = world.Fill(route.Template);
        var texts = new[]
        {
            form + "&" + form.Split('&')[0], "=x&" + form, form.Replace("%", "%z", StringComparison.Ordinal), "maps[]=1&" + form,
            form + "&clientData[a=1", "order=setRow&sheetName=runs&sheetId=fuzz&row=0&col=1&value=%5B%22a%22%5D", "%C3%28=1", "a=%C3%28",
            "order=setRow&sheetName=runs&sheetId=fuzz&row=3&col=1&value=%5B%22%5CuD800%22%5D",
        };
        var plain = Encoding.UTF8.GetBytes(Pick(texts));
        byte[] body;
        if (route.Kind != BodyKind.GzipForm)
            body = plain;
        else
        {
            body = _random.Next(4) switch
            {
                0 => plain,
                1 => Gzip(plain)[..(Gzip(plain).Length / 2)],
                2 => Gzip(new byte[BodyLimits.Inflated + 1]),
                _ => Gzip(plain),
            };
        }

        return new FuzzRequest("broken form", route.Method, route.Path, body, Headers(route, ContentHeaders(route)));
    }

    FuzzRequest? BrokenSeal(RouteCase route)
    {
        var sealedText = LeagueWire.Cipher.Seal(RouteCatalogue.Message(route.Template, world.Fill));
        var text = _random.Next(5) switch
        {
            0 => sealedText[..(_random.Next(sealedText.Length / 4) * 4 + Pick([1, 2, 3]))],
            1 => Convert.ToBase64String(Noise(_random.Next(1, 200))),
            2 => LeagueWire.Cipher.Seal(Noise(_random.Next(0, 4))),
            3 => Encoding.Latin1.GetString(Noise(_random.Next(1, 200))),
            _ => sealedText + new string('A', 300 * 1024),
        };
        return new FuzzRequest("broken seal", route.Method, route.Path, Encoding.UTF8.GetBytes(text), Headers(route, [("Content-Type", "text/plain")]));
    }

    FuzzRequest? BadEncoding(RouteCase route) =>
        new("bad encoding", route.Method, route.Path, Body(route), Headers(route, [("Content-Type", "application/json"), ("Content-Encoding", Pick(["br", "deflate", "gzip, gzip", "x"]))]));

    /// <summary>A request bent in some way that may still be a good one; A's session goes along.</summary>
    FuzzRequest Loose(RouteCase route)
    {
        // Only a session says who the caller is: a route without one takes the ids it is sent, by design.
        var swaps = route.Session && _random.Next(3) == 0 ? FuzzWorld.Swaps.Where(_ => _random.Next(2) == 0).ToArray() : [];
        string Fill(string text)
        {
            foreach (var (a, b) in swaps)
                text = text.Replace(a, b, StringComparison.Ordinal);
            return world.Fill(text);
        }

        var filled = route.Kind == BodyKind.Sealed ? "" : Fill(route.Template);
        var path = world.Fill(route.Path);
        var headers = new List<(string, string)>(ContentHeaders(route));
        byte[]? body = null;
        var label = "bent";
        switch (_random.Next(8))
        {
            case 0:
                body = Body(route, filled, Fill);
                if (body is { Length: > 0 })
                {
                    body = [.. body];
                    for (var i = _random.Next(1, 4); i > 0; i--)
                        body[_random.Next(body.Length)] = (byte)_random.Next(256);
                }

                label = "flipped bytes";
                break;
            case 1 when route.Kind == BodyKind.Json:
                body = Encoding.UTF8.GetBytes(OddMember(filled));
                label = "odd member";
                break;
            case 2:
                headers.Add((Word(), Word()));
                headers.Add(("X-Long", new string('v', _random.Next(1, 16 * 1024))));
                headers[0] = ("Content-Type", Pick(["text/html", "application/json; charset=latin1", "multipart/form-data", ";;", "image/png"]));
                label = "odd headers";
                break;
            case 3:
                path = _random.Next(2) == 0 ? path.ToUpperInvariant() : path + (path.Contains('?', StringComparison.Ordinal) ? "&" : "?") + Word() + "=" + Uri.EscapeDataString(Pick(OddValues));
                label = "odd path";
                break;
            case 4 when route.Kind == BodyKind.Sealed:
                var message = RouteCatalogue.Message(route.Template, Fill);
                message = message[..Math.Max(4, message.Length - _random.Next(1, message.Length))];
                body = Encoding.UTF8.GetBytes(LeagueWire.Cipher.Seal(message));
                label = "cut message";
                break;
            case 5 when route.Kind == BodyKind.Json:
                body = Encoding.UTF8.GetBytes(filled.Length > 2 ? filled[..^1] + "," + filled[1..] : filled);
                label = "members twice";
                break;
            case 6 when path.Contains("?data=", StringComparison.Ordinal):
                var data = Uri.UnescapeDataString(path[(path.IndexOf("?data=", StringComparison.Ordinal) + 6)..]);
                data = _random.Next(3) switch
                {
                    0 => data[.._random.Next(data.Length)],
                    1 => QueryCipher.Encrypt(Pick(["", "vid", "=x", "vid=1&vid=2", "adtype=banner&&geo=US", "vid=\u0000", "adtype=" + new string('b', 5000)])),
                    _ => data.Replace(data[_random.Next(data.Length)], Pick(['A', '/', '+', '=', '%'])),
                };
                path = path[..(path.IndexOf("?data=", StringComparison.Ordinal) + 6)] + Uri.EscapeDataString(data);
                label = "odd cipher";
                break;
            default:
                label = swaps.Length == 0 ? "as sent" : "other's ids";
                break;
        }

        body ??= Body(route, filled, Fill);
        if (route.Session)
            headers.Add(("apiKey", world.SessionA));
        return new FuzzRequest(label, route.Method, path, body, headers) { Route = route.Path };
    }

    /// <summary>The template with one member's value replaced by an odd one, or a member dropped or added.</summary>
    string OddMember(string json)
    {
        var members = System.Text.RegularExpressions.Regex.Matches(json, "\"([A-Za-z0-9]+)\":(\"[^\"]*\"|-?[0-9.]+|\\[[^\\]]*\\]|\\{[^}]*\\})");
        if (members.Count == 0 || _random.Next(5) == 0)
            return json.Length > 2 ? "{\"" + Word() + "\":" + Pick(OddValues) + "," + json[1..] : "{\"" + Word() + "\":" + Pick(OddValues) + "}";
        var member = members[_random.Next(members.Count)];
        var value = member.Groups[2];
        return _random.Next(4) == 0
            ? json.Remove(member.Index, member.Length)
            : json[..value.Index] + Pick(OddValues) + json[(value.Index + value.Length)..];
    }

    byte[]? Body(RouteCase route) => Body(route, world.Fill(route.Template), world.Fill);

    internal static byte[]? Body(RouteCase route, string filled, Func<string, string> fill) => route.Kind switch
    {
        BodyKind.Json or BodyKind.Form => Encoding.UTF8.GetBytes(filled),
        BodyKind.GzipForm => Gzip(Encoding.UTF8.GetBytes(filled)),
        BodyKind.Sealed => Encoding.UTF8.GetBytes(LeagueWire.Cipher.Seal(RouteCatalogue.Message(route.Template, fill))),
        _ => null,
    };

    internal static (string, string)[] ContentHeaders(RouteCase route) => route.Kind switch
    {
        BodyKind.Json => [("Content-Type", "application/json")],
        BodyKind.GzipForm => [("Content-Type", "application/x-www-form-urlencoded"), ("Content-Encoding", "gzip")],
        BodyKind.Form => [("Content-Type", "application/x-www-form-urlencoded")],
        BodyKind.Sealed => [("Content-Type", "text/plain")],
        _ => [],
    };

    /// <summary>The route's own headers, with A's session where the route takes one and the request is not about sessions.</summary>
    List<(string, string)> Headers(RouteCase route, (string, string)[] content)
    {
        var headers = new List<(string, string)>(content);
        if (route.Session && route.Use != RouteUse.DeletesCaller)
            headers.Add(("apiKey", world.SessionA));
        else if (route.Use == RouteUse.DeletesCaller)
            headers.Add(("apiKey", Pick(world.DeadSessions)));
        // The cloud functions take the tree's sign-in as their proof: mostly A's, now and then none or a forged one.
        if (route.Kind == BodyKind.Sealed && _random.Next(8) != 0)
            headers.Add(("Authorization", _random.Next(8) == 0 ? "Bearer " + Word() : "Bearer " + world.TreeToken));
        if (route.Path.Contains("SocialId", StringComparison.Ordinal))
            headers.Add(("socialToken", world.SocialProofA));
        return headers;
    }

    byte[] Noise(int length)
    {
        var bytes = new byte[length];
        _random.NextBytes(bytes);
        return bytes;
    }

    string Word() => new([.. Enumerable.Range(0, _random.Next(1, 12)).Select(_ => (char)_random.Next('a', 'z' + 1))]);

    T Pick<T>(T[] items) => items[_random.Next(items.Length)];

    static byte[] Gzip(byte[] plain)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest))
            gzip.Write(plain);
        return output.ToArray();
    }
}
