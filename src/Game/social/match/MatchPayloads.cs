/*
 * Turns a value into bytes and back by writing a type tag followed by the data. The private Write
 * and Read mirror each other, so a change to a tag, an order or a width in one needs the same
 * change in the other. Types that are not built in must be registered on the sending and the
 * receiving side first, because both look up the JSON contract by full type name in a registry
 * shared under a lock. Failures differ by direction: Write throws for an unregistered type, while
 * TryRead turns the read errors it lists into false.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Game.Foundation;

namespace Harrowin.MultiPlayer;

/// <summary>
/// The payloads of match messages as bytes. Each value carries the name of its type, and the receiver rebuilds only
/// the types it knows: nothing, whole numbers, reals, texts, bytes, the ready packet, and the game's own message types
/// once registered. A value of any other type, or bytes that do not read whole, give nothing.
/// </summary>
public static class MatchPayloads
{
    const string NullTag = "null";
    const string BoolTag = "bool";
    const string IntTag = "int";
    const string LongTag = "long";
    const string FloatTag = "float";
    const string DoubleTag = "double";
    const string StringTag = "string";
    const string BytesTag = "bytes";
    const string ReadyTag = "ready";
    /// <summary>
    /// The prefix keeps registered names apart from the built-in tags: a class named "int" would
    /// travel as "type:int", not as "int".
    /// </summary>
    const string RegisteredTag = "type:";

    /// <summary>A ready packet holds two values; nothing deeper needs to be read.</summary>
    const int MaxDepth = 2;

    static readonly JsonSerializerOptions Json = new() { IncludeFields = true, TypeInfoResolver = GameJson.Resolver };

    sealed class Registry
    {
        public readonly object Gate = new();
        public readonly Dictionary<string, JsonTypeInfo> Types = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// Callers copy this into a local before locking, so the Gate they hold and the Types they
    /// touch belong to the same registry.
    /// </summary>
    static Registry R => Game.Platform.PerRuntime<Registry>.Current;

    /// <summary>Lets values of the game's own type travel in match messages, as their public fields and properties.</summary>
    public static void Register<T>() where T : class => Register(typeof(T));

    /// <summary>Lets values of a type travel in match messages, written and read by the contract given.</summary>
    public static void Register<T>(JsonTypeInfo<T> contract) where T : class
    {
        ArgumentNullException.ThrowIfNull(contract);
        Register(typeof(T), contract);
    }

    public static void Register(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // A type unknown to the resolver gives a null contract here, which the private overload
        // turns into an ArgumentException.
        Register(type, Json.TryGetTypeInfo(type, out var contract) ? contract : null);
    }

    static void Register(Type type, JsonTypeInfo? contract)
    {
        // FullName is null for some types, such as an open type parameter, and without a name
        // there would be no key to send or look up.
        if (type.IsAbstract || type.IsInterface || type.FullName is not { } name)
            throw new ArgumentException($"'{type}' cannot be rebuilt from a message.", nameof(type));
        if (contract is null)
            throw new ArgumentException($"'{type}' has no JSON contract among the game's records.", nameof(type));
        var registry = R;
        // Registering the same name again replaces the earlier contract.
        lock (registry.Gate)
            registry.Types[name] = contract;
    }

    public static bool IsRegistered(Type type)
    {
        var registry = R;
        // The name alone does not settle it, since two assemblies can each hold a type with the
        // same full name; the contract's own type must match too.
        lock (registry.Gate)
            return type.FullName is { } name && registry.Types.TryGetValue(name, out var known) && known.Type == type;
    }

    static JsonTypeInfo? ContractOf(string name)
    {
        var registry = R;
        lock (registry.Gate)
            return registry.Types.GetValueOrDefault(name);
    }

    /// <summary>The bytes of the value; a value of a type that cannot travel is refused.</summary>
    public static byte[] Write(object? value)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
            Write(writer, value, 0);
        return stream.ToArray();
    }

    /// <summary>Reads a value that fills the bytes exactly; false when they are empty or do not read as one.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out object? value)
    {
        value = null;
        if (bytes.IsEmpty)
            return false;
        using var stream = new MemoryStream(bytes.ToArray(), writable: false);
        using var reader = new BinaryReader(stream, Encoding.UTF8);
        try
        {
            value = Read(reader, 0);
            // Leftover bytes make the read fail. An int takes 8 bytes, one for the tag's length,
            // three for "int" and four for the number, so a ninth byte gives false.
            return stream.Position == stream.Length;
        }
        catch (Exception error) when (error is EndOfStreamException or IOException or FormatException or JsonException or NotSupportedException or ArgumentException or InvalidDataException)
        {
            value = null;
            return false;
        }
    }

    static void Write(BinaryWriter writer, object? value, int depth)
    {
        // Matching goes by the exact boxed type, without conversion: an int comes back as an int,
        // never a long, and a short, a uint or an enum falls through to the default case.
        switch (value)
        {
            case null:
                writer.Write(NullTag);
                break;
            case bool flag:
                writer.Write(BoolTag);
                writer.Write(flag);
                break;
            case int number:
                writer.Write(IntTag);
                writer.Write(number);
                break;
            case long number:
                writer.Write(LongTag);
                writer.Write(number);
                break;
            case float number:
                writer.Write(FloatTag);
                writer.Write(number);
                break;
            case double number:
                writer.Write(DoubleTag);
                writer.Write(number);
                break;
            case string text:
                writer.Write(StringTag);
                writer.Write(text);
                break;
            case byte[] bytes:
                writer.Write(BytesTag);
                // The count goes first because raw bytes carry no end mark; Read needs it to know
                // where the array stops.
                writer.Write(bytes.Length);
                writer.Write(bytes);
                break;
            // The outer packet is at depth 0 and a packet inside it at depth 1, so both pass. One
            // nested a level further is at depth 2, misses this case and is treated like any
            // unregistered type unless it was registered.
            case MatchImplBase.ReadyPacket packet when depth < MaxDepth:
                writer.Write(ReadyTag);
                Write(writer, packet.userData, depth + 1);
                Write(writer, packet.message, depth + 1);
                break;
            default:
                var type = value.GetType();
                // The runtime type itself must be registered; a subclass of a registered class is
                // refused until it has its own registration.
                if (type.FullName is not { } name || ContractOf(name) is not { } contract || contract.Type != type)
                    throw new ArgumentException($"Values of '{type.FullName}' are not registered for match messages.", nameof(value));
                writer.Write(RegisteredTag + name);
                writer.Write(JsonSerializer.Serialize(value, contract));
                break;
        }
    }

    static object? Read(BinaryReader reader, int depth)
    {
        var tag = reader.ReadString();
        switch (tag)
        {
            case NullTag:
                return null;
            case BoolTag:
                return reader.ReadBoolean();
            case IntTag:
                return reader.ReadInt32();
            case LongTag:
                return reader.ReadInt64();
            case FloatTag:
                return reader.ReadSingle();
            case DoubleTag:
                return reader.ReadDouble();
            case StringTag:
                return reader.ReadString();
            case BytesTag:
                var length = reader.ReadInt32();
                // ReadBytes returns a shorter array when the stream ends early instead of
                // throwing, so the count is checked first. With 10 bytes left, a count of 11 or of
                // -1 is refused before an array of that size is asked for.
                if (length < 0 || length > reader.BaseStream.Length - reader.BaseStream.Position)
                    throw new InvalidDataException("The byte count runs past the message.");
                return reader.ReadBytes(length);
            case ReadyTag when depth < MaxDepth:
                // The initializers run in the order written, so userData is read before message,
                // just as Write put them.
                return new MatchImplBase.ReadyPacket { userData = Read(reader, depth + 1), message = Read(reader, depth + 1) };
        }

        // Unknown tags arrive here, and so does "ready" at depth 2, which ends the recursion with
        // an error that TryRead reports as false.
        if (!tag.StartsWith(RegisteredTag, StringComparison.Ordinal))
            throw new InvalidDataException($"'{tag}' is no type of match messages.");
        // The name from the message serves just as a key into the registry; no type is loaded by
        // it.
        var known = ContractOf(tag[RegisteredTag.Length..]) ?? throw new InvalidDataException($"'{tag}' is not registered for match messages.");
        // The JSON text "null" deserializes to null and is refused, since a null value travels
        // under its own tag.
        return JsonSerializer.Deserialize(reader.ReadString(), known) ?? throw new InvalidDataException("A registered value is empty.");
    }
}
