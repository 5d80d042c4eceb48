using System.Buffers;
using System.Collections.Immutable;
using System.Text;
using System.Text.Json;

namespace Wire.Realtime;

/// <summary>
/// One message of the realtime tree's socket, as a JSON text frame. The client opens with "auth" and numbers its
/// requests ("id"); the server answers each with a reply that carries the same number ("re"), pushes "value" frames
/// for the nodes that the client listens to, and sends "error" for a frame that it cannot read.
/// </summary>
public sealed record RealtimeFrame
{
    /// <summary>The largest frame that a client sends.</summary>
    public const int MaxFrameBytes = 1024 * 1024;

    /// <summary>The largest frame that the server sends: a node that it pushes may hold many writes of the largest size.</summary>
    public const int MaxServerFrameBytes = 16 * 1024 * 1024;

    public const string Auth = "auth";
    public const string Ready = "ready";
    public const string Get = "get";
    public const string Set = "set";
    public const string Update = "update";
    public const string Remove = "remove";
    public const string Commit = "commit";
    public const string Listen = "listen";
    public const string Unlisten = "unlisten";
    public const string OnDisconnectSet = "onDisconnectSet";
    public const string OnDisconnectRemove = "onDisconnectRemove";
    public const string OnDisconnectCancel = "onDisconnectCancel";
    public const string Reply = "reply";
    public const string Value = "value";
    public const string Error = "error";

    /// <summary>Reply codes: the frame could not be read, a path or value is refused, a transaction met another value, a client may not do that.</summary>
    public const string BadFrame = "bad_frame";
    public const string BadPath = "bad_path";
    public const string BadValue = "bad_value";
    public const string Conflict = "conflict";
    public const string Denied = "denied";
    public const string TooMany = "too_many";
    public const string TooLarge = "too_large";
    public const string NotAllowed = "not_allowed";

    static readonly string[] Requests = [Get, Set, Update, Remove, Commit, Listen, Unlisten, OnDisconnectSet, OnDisconnectRemove, OnDisconnectCancel];
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public required string Op { get; init; }

    /// <summary>A request's number, which its reply repeats.</summary>
    public long Id { get; init; }

    public string? Path { get; init; }

    public string? Token { get; init; }

    public string? Uid { get; init; }

    /// <summary>Whether the frame carries "value" (which may be null).</summary>
    public bool HasValue { get; init; }

    public object? Data { get; init; }

    /// <summary>An update's children, by path below the frame's path.</summary>
    public ImmutableSortedDictionary<string, object?>? Values { get; init; }

    /// <summary>A commit's fingerprint of the value it expects (<see cref="TreeValue.Hash"/>).</summary>
    public string? Expect { get; init; }

    public bool Ok { get; init; }

    public string? Code { get; init; }

    public string? Message { get; init; }

    public static bool IsRequest(string op) => Requests.Contains(op);

    public static RealtimeFrame ReplyTo(long id, object? value = null) => new() { Op = Reply, Id = id, Ok = true, HasValue = true, Data = value };

    public static RealtimeFrame Refusal(long id, string code, string message, bool hasValue = false, object? value = null) =>
        new() { Op = Reply, Id = id, Code = code, Message = message, HasValue = hasValue, Data = value };

    public static RealtimeFrame Problem(string code, string message) => new() { Op = Error, Code = code, Message = message };

    /// <summary>Reads a frame; throws <see cref="FormatException"/> for anything that is not a well-formed frame of ours.</summary>
    public static RealtimeFrame Parse(ReadOnlySpan<byte> utf8, int limit = MaxFrameBytes)
    {
        if (utf8.Length > limit)
            throw new FormatException($"A frame may be at most {limit} bytes.");
        try
        {
            using var document = JsonDocument.Parse(utf8.ToArray(), new JsonDocumentOptions { MaxDepth = TreeValue.MaxNesting + 4 });
            return Read(document.RootElement);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or DecoderFallbackException)
        {
            throw new FormatException("The frame cannot be read: " + e.Message, e);
        }
    }

    public static RealtimeFrame Parse(string text) => Parse(Encoding.UTF8.GetBytes(text));

    static RealtimeFrame Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException("A frame is a JSON object.");
        var op = Text(root, "op") ?? (root.TryGetProperty("re", out _) ? Reply : throw new FormatException("The frame has no \"op\"."));
        var hasValue = root.TryGetProperty("value", out var value);
        var frame = new RealtimeFrame
        {
            Op = op,
            Id = Number(root, op == Reply ? "re" : "id"),
            Path = Text(root, "path"),
            Token = Text(root, "token"),
            Uid = Text(root, "uid"),
            HasValue = hasValue,
            Data = hasValue ? TreeValue.FromElement(value) : null,
            Values = root.TryGetProperty("values", out var values) ? Children(values) : null,
            Expect = Text(root, "expect"),
            Ok = root.TryGetProperty("ok", out var ok) && ok.ValueKind == JsonValueKind.True,
            Code = Text(root, "code"),
            Message = Text(root, "message"),
        };
        if (IsRequest(op) && frame.Id <= 0)
            throw new FormatException("A request needs a positive \"id\".");
        if (IsRequest(op) && frame.Path is null)
            throw new FormatException("A request needs a \"path\".");
        return op switch
        {
            Auth when frame.Token is null => throw new FormatException("\"auth\" needs a \"token\"."),
            Set or Commit or OnDisconnectSet when !hasValue => throw new FormatException($"\"{op}\" needs a \"value\"."),
            Update when frame.Values is null => throw new FormatException("\"update\" needs \"values\"."),
            Commit when frame.Expect is null => throw new FormatException("\"commit\" needs \"expect\"."),
            _ => frame,
        };
    }

    /// <summary>An update's children: keys are paths, and a null value stays, since it removes that child.</summary>
    static ImmutableSortedDictionary<string, object?> Children(JsonElement values)
    {
        if (values.ValueKind != JsonValueKind.Object)
            throw new FormatException("\"values\" is a JSON object.");
        var map = TreeValue.EmptyMap.ToBuilder();
        foreach (var property in values.EnumerateObject())
        {
            if (!map.TryAdd(property.Name, TreeValue.FromElement(property.Value, 1)))
                throw new FormatException($"The key '{property.Name}' appears twice.");
        }
        return map.ToImmutable();
    }

    static string? Text(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var element))
            return null;
        return element.ValueKind == JsonValueKind.String ? element.GetString() : throw new FormatException($"\"{name}\" is a text.");
    }

    static long Number(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var element))
            return 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out var number) ? number : throw new FormatException($"\"{name}\" is an integer.");
    }

    /// <summary>The frame as UTF-8 JSON text.</summary>
    public byte[] ToUtf8()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            if (Op == Reply)
            {
                writer.WriteNumber("re", Id);
                writer.WriteBoolean("ok", Ok);
            }
            else
            {
                writer.WriteString("op", Op);
                if (Id != 0)
                    writer.WriteNumber("id", Id);
            }
            WriteText(writer, "path", Path);
            WriteText(writer, "token", Token);
            WriteText(writer, "uid", Uid);
            WriteText(writer, "expect", Expect);
            WriteText(writer, "code", Code);
            WriteText(writer, "message", Message);
            if (HasValue)
            {
                writer.WritePropertyName("value");
                TreeValue.Write(writer, Data);
            }
            if (Values is not null)
            {
                writer.WriteStartObject("values");
                foreach (var (key, child) in Values)
                {
                    writer.WritePropertyName(key);
                    TreeValue.Write(writer, child);
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    public override string ToString() => Encoding.UTF8.GetString(ToUtf8());

    static void WriteText(Utf8JsonWriter writer, string name, string? value)
    {
        if (value is not null)
            writer.WriteString(name, value);
    }
}
