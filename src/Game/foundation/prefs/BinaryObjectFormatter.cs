/*
 * Turns an object graph into tagged bytes and back. Serialize and Deserialize each build a table
 * of permitted type names, then hand the work to a GraphWriter or GraphReader made for that one
 * call. Both walk the graph depth first, a tag and then a body for each value, and must take the
 * same branches in the same order, because the bytes do not say which layout a body has.
 * Registered types and the surrogate selector shape both directions, so set them up alike before
 * writing and before reading.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;
using System.Text;

namespace Game.Foundation;

/// <summary>
/// Writes object graphs as bytes and reads them back: values of the plain kinds, arrays, lists, sets, maps, and
/// objects of types marked serializable (or handled by a surrogate) field by field, with shared references and loops
/// kept. The bytes name the types they hold, but reading builds only the type asked for, the types its fields
/// declare (all the way down), and the types registered with <see cref="Register"/>; any other name makes the data
/// unreadable, and writing refuses a graph that its root type could not read back. Maps and sets keep their key
/// comparer when it is the default or an ordinal or invariant string comparer; others are refused.
/// </summary>
#pragma warning disable SYSLIB0050, SYSLIB0051 // The surrogate hook and its record are the contract the serializer speaks.
public sealed class BinaryObjectFormatter
{
    /// <summary>
    /// Stands at the head of the data and is checked before anything else, so bytes from elsewhere
    /// are refused before any object is built.
    /// </summary>
    const uint Magic = 0x01425A5A;
    // Deep enough for long linked chains; the stack check below still stops a graph that the thread cannot hold.
    const int MaxDepth = 10_000;
    /// <summary>
    /// Reflection does not return a base class's private fields for a derived type, so FieldsOf
    /// visits each level itself; DeclaredOnly keeps inherited fields from being listed twice.
    /// </summary>
    const BindingFlags DeclaredFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The byte before each value. Reference is followed by an object number, Named by a type name
    /// and a body, AsDeclared by a body alone, and Null by nothing. The numbers are part of the
    /// stored form, so changing one makes existing data unreadable.
    /// </summary>
    enum Tag : byte
    {
        Null = 0,
        Reference = 1,
        AsDeclared = 2,
        Named = 3,
    }

    /// <summary>
    /// Matched by exact type and permitted in every graph. A type added here also needs a case in
    /// WriteScalar and a branch in ReadScalar that use the same number of bytes.
    /// </summary>
    static readonly Type[] Scalars =
    [
        typeof(bool), typeof(char), typeof(sbyte), typeof(byte), typeof(short), typeof(ushort), typeof(int), typeof(uint),
        typeof(long), typeof(ulong), typeof(nint), typeof(nuint), typeof(float), typeof(double), typeof(decimal),
        typeof(string), typeof(DateTime), typeof(TimeSpan), typeof(Guid),
    ];

    // A comparer is code, which stored data may not name, so only these well-known ones are written, by number.
    static readonly StringComparer[] KnownComparers =
    [
        StringComparer.Ordinal, StringComparer.OrdinalIgnoreCase, StringComparer.InvariantCulture, StringComparer.InvariantCultureIgnoreCase,
    ];

    // Stored graphs are of the game's own types, whose assemblies are kept whole when the program is trimmed; the
    // framework's collection members that the formatter reaches are named by dependencies where they are used.
    const string Untrimmed = "The types walked are the game's own, kept whole, and the collections' members named by the dependencies.";

    const DynamicallyAccessedMemberTypes StoredFields = DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    /// <summary>
    /// Further starting points for AllowedFor, walked anew on each call, so a type registered later
    /// counts from the next Serialize or Deserialize on.
    /// </summary>
    readonly HashSet<Type> registered = [];

    /// <summary>Asked first for every type that is not a plain value; a surrogate it names writes and reads the object.</summary>
    public ISurrogateSelector? SurrogateSelector { get; set; }

    public StreamingContext Context { get; set; } = new(StreamingContextStates.Persistence);

    /// <summary>Allows data to name the type (and the types its fields declare) where a base type or an interface is declared.</summary>
    public void Register(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        registered.Add(type);
    }

    /// <summary>
    /// Writes from the stream's present position and leaves the stream open. Bytes go out while the
    /// graph is walked, so a graph refused halfway has already left its first part in the stream.
    /// </summary>
    public void Serialize(Stream stream, object graph)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(graph);
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        writer.Write(Magic);
        // Checked against what reading the root's own type allows, so nothing is stored that could never be read.
        new GraphWriter(this, writer, AllowedFor(graph.GetType())).Write(graph, typeof(object), 0);
    }

    /// <summary>Reads a graph whose root is a <paramref name="declared"/>; throws <see cref="SerializationException"/> on data it cannot read.</summary>
    public object? Deserialize(Stream stream, Type declared)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(declared);
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        try
        {
            if (reader.ReadUInt32() != Magic)
                throw new SerializationException("The data was not written by this serializer.");
            // The root was written as if declared object, so its own type name normally stands in
            // the data; it must be in this table and fit the type asked for.
            var value = new GraphReader(this, reader, AllowedFor(declared)).Read(declared, 0);
            // The graph must be the last thing in a seekable stream. A stream that cannot seek is
            // not tested for leftover bytes.
            if (stream.CanSeek && stream.Position != stream.Length)
                throw new SerializationException("The data goes on after its graph.");
            return value;
        }
        catch (EndOfStreamException e)
        {
            // Caught ahead of the general case below, so that data cut short gets its own message.
            throw new SerializationException("The data ends inside its graph.", e);
        }
        catch (Exception e) when (e is not SerializationException)
        {
            // Damaged bytes can trip any step of the rebuild (a bad decimal, a wrong key type, a failing surrogate);
            // every such failure means the same to the caller: the data cannot be read.
            throw new SerializationException("The data is damaged.", e);
        }
    }

    /// <summary>
    /// Maps stored names to types. The reader looks names up only here and never asks the runtime
    /// to find a type by name, so the data cannot bring in a type outside this table.
    /// </summary>
    Dictionary<string, Type> AllowedFor(Type declared)
    {
        var allowed = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var scalar in Scalars)
            allowed[NameOf(scalar)] = scalar;
        Walk(declared, allowed);
        foreach (var type in registered)
            Walk(type, allowed);
        return allowed;
    }

    /// <summary>
    /// Adds a type and all that its declaration can reach. The type is entered before its parts are
    /// visited, so a node class with a field of its own type ends at the second visit instead of
    /// recursing without end.
    /// </summary>
    static void Walk(Type type, Dictionary<string, Type> allowed)
    {
        if (!allowed.TryAdd(NameOf(type), type) || IsScalar(type))
            return;
        if (type.IsArray)
        {
            Walk(type.GetElementType()!, allowed);
            return;
        }

        if (type.IsGenericType)
        {
            foreach (var argument in type.GetGenericArguments())
                Walk(argument, allowed);
            // Collections are stored item by item, so their item types matter and their internal
            // fields do not.
            if (IsCollection(type))
                return;
        }

        foreach (var field in FieldsOf(type))
            Walk(field.FieldType, allowed);
    }

    /// <summary>
    /// Builds the name stored for a type, without its assembly: an int array gives System.Int32[].
    /// Two types can therefore share a name; the table keeps the first, and the writer refuses the
    /// other.
    /// </summary>
    static string NameOf(Type type)
    {
        if (type.IsArray)
            return NameOf(type.GetElementType()!) + "[]";
        if (!type.IsGenericType)
            return type.FullName ?? type.Name;
        var definition = type.GetGenericTypeDefinition();
        return (definition.FullName ?? definition.Name) + "[" + string.Join(",", type.GetGenericArguments().Select(NameOf)) + "]";
    }

    static bool IsScalar(Type type) => Array.IndexOf(Scalars, type) >= 0;

    /// <summary>
    /// Tests the exact generic definition, so a class derived from a list is not a collection here
    /// and goes field by field like any other object.
    /// </summary>
    static bool IsCollection(Type type)
    {
        if (!type.IsGenericType)
            return false;
        var definition = type.GetGenericTypeDefinition();
        return definition == typeof(List<>) || definition == typeof(HashSet<>) || definition == typeof(Dictionary<,>);
    }

    // Delegates and pointers carry code addresses; no stored data may make one.
    static bool IsForbidden(Type type) =>
        typeof(Delegate).IsAssignableFrom(type) || type.IsPointer || type.IsByRef || typeof(MemberInfo).IsAssignableFrom(type);

    /// <summary>The instance fields that a marked type stores: its own and its bases', without those marked not to be.</summary>
    // The framework's own marked types that records hold, stored field by field like the game's: trimming would
    // leave them without the metadata of their fields, and they would be written empty.
    [DynamicDependency(StoredFields, typeof(KeyValuePair<,>))]
    [DynamicDependency(StoredFields, typeof(DateTimeOffset))]
    [DynamicDependency(StoredFields, typeof(Version))]
    [DynamicDependency(StoredFields, typeof(ValueTuple<>))]
    [DynamicDependency(StoredFields, typeof(ValueTuple<,>))]
    [DynamicDependency(StoredFields, typeof(ValueTuple<,,>))]
    [DynamicDependency(StoredFields, typeof(ValueTuple<,,,>))]
    [DynamicDependency(StoredFields, typeof(ValueTuple<,,,,>))]
    [DynamicDependency(StoredFields, typeof(ValueTuple<,,,,,>))]
    [DynamicDependency(StoredFields, typeof(ValueTuple<,,,,,,>))]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Untrimmed)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Untrimmed)]
    static List<FieldInfo> FieldsOf(Type type)
    {
        // Goes from the type itself up through its bases. Fields marked as not serialized are left
        // out of the data and also out of the types that Walk permits.
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            fields.AddRange(t.GetFields(DeclaredFields).Where(static f => !f.IsNotSerialized));
        return fields;
    }

    /// <summary>
    /// The declaring type's name keeps equal private field names in a class and its base apart, as
    /// in Base.count and Derived.count. These keys are stored, so renaming a class or a stored
    /// field breaks reading of older data.
    /// </summary>
    static string FieldKey(FieldInfo field) => field.DeclaringType!.Name + "." + field.Name;

    /// <summary>
    /// Plain values, arrays and enums never go to a surrogate; collections do, so a surrogate can
    /// replace the built-in form of a list or map.
    /// </summary>
    ISerializationSurrogate? SurrogateFor(Type type, out ISurrogateSelector? selector)
    {
        selector = null;
        if (SurrogateSelector is null || IsScalar(type) || type.IsArray || type.IsEnum)
            return null;
        var surrogate = SurrogateSelector.GetSurrogate(type, Context, out var chosen);
        selector = chosen;
        return surrogate;
    }

    /// <summary>
    /// The second test asks the runtime whether enough stack is left, since a thread with a small
    /// stack can run out long before the depth limit.
    /// </summary>
    static bool TooDeep(int depth) => depth > MaxDepth || !RuntimeHelpers.TryEnsureSufficientExecutionStack();

    /// <summary>The number written for a map's or set's key comparer: 0 for the default, else its place among the known ones.</summary>
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.PublicProperties, typeof(Dictionary<,>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.PublicProperties, typeof(HashSet<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Untrimmed)]
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = Untrimmed)]
    static byte ComparerCode(object collection, Type type)
    {
        var comparer = ComparerOf(collection, type);
        // An empty collection made without a comparer holds the default one of the key type, whatever that type is.
        if (Equals(comparer, ComparerOf(Activator.CreateInstance(type)!, type)))
            return 0;
        // The place in the table is what gets stored, so existing entries must keep their order. A
        // map made with OrdinalIgnoreCase is found at index 1 and written as 2, which leaves 0
        // free for the default.
        var known = Array.FindIndex(KnownComparers, c => c.Equals(comparer));
        if (known < 0)
            throw new SerializationException($"The {type} uses a key comparer that cannot be stored; it would read back comparing differently.");
        return (byte)(known + 1);
    }

    /// <summary>
    /// Goes through reflection because the key type is known only at run time. Lists have no such
    /// property, so callers must pass only maps and sets.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Untrimmed)]
    static object? ComparerOf(object collection, Type type) => type.GetProperty("Comparer")!.GetValue(collection);

    /// <summary>
    /// Serves a single Serialize call, because its object numbers mean something only within one
    /// graph.
    /// </summary>
    sealed class GraphWriter(BinaryObjectFormatter formatter, BinaryWriter writer, Dictionary<string, Type> allowed)
    {
        /// <summary>
        /// Numbers objects by identity, not by Equals, so two equal but separate objects stay
        /// separate after reading. Numbers follow the order of first meeting: 0, 1, 2 and so on.
        /// </summary>
        readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);

        /// <summary>
        /// Writes a tag and, where needed, a body. The declared type is what the reader will know
        /// at this place, so a name is stored only when the actual type differs from it.
        /// </summary>
        public void Write(object? value, Type declared, int depth)
        {
            if (TooDeep(depth))
                throw new SerializationException("The graph is nested too deeply.");
            if (value is null)
            {
                writer.Write((byte)Tag.Null);
                return;
            }

            var type = value.GetType();
            if (IsForbidden(type))
                throw new SerializationException($"Values of type '{type}' cannot be stored.");
            // Strings and value types get no number and are written in full each time they occur;
            // the reader skips the same ones, which keeps both counts in step.
            var tracked = !type.IsValueType && type != typeof(string);
            if (tracked && ids.TryGetValue(value, out var id))
            {
                writer.Write((byte)Tag.Reference);
                writer.Write(id);
                return;
            }

            // A nullable field always takes the named path when it has a value, because boxing
            // drops the nullable wrapper: an int? holding 5 is written as Named, System.Int32 and
            // then the number.
            if (type == declared)
                writer.Write((byte)Tag.AsDeclared);
            else
            {
                var name = NameOf(type);
                // Comparing the type as well as the name catches two types that share a stored
                // name.
                if (!allowed.TryGetValue(name, out var known) || known != type)
                    throw new SerializationException($"A '{type}' stands where a '{declared}' is declared; it would not read back unless its type is registered.");
                writer.Write((byte)Tag.Named);
                writer.Write(name);
            }

            // The number is given before the body is written, so a loop back to this object finds
            // it. A root whose field points to itself writes that field as a reference to 0.
            if (tracked)
                ids.Add(value, ids.Count);
            WriteBody(value, type, depth);
        }

        /// <summary>
        /// The order of these tests is part of the format and must match ReadBody, or the reader
        /// would take one layout for another.
        /// </summary>
        void WriteBody(object value, Type type, int depth)
        {
            if (type.IsEnum)
            {
                // Only the number is stored, in the enum's underlying type, so changing that type
                // changes how many bytes the reader expects.
                WriteScalar(System.Convert.ChangeType(value, Enum.GetUnderlyingType(type), System.Globalization.CultureInfo.InvariantCulture));
                return;
            }

            if (IsScalar(type))
            {
                WriteScalar(value);
                return;
            }

            if (type.IsArray)
            {
                var array = (Array)value;
                if (array.Rank != 1)
                    throw new SerializationException("Only arrays of one dimension can be stored.");
                writer.Write(array.Length);
                var element = type.GetElementType()!;
                foreach (var item in array)
                    Write(item, element, depth + 1);
                return;
            }

            // Asked before the collection and serializable tests, so a surrogate can store a type
            // that has no serializable mark.
            if (formatter.SurrogateFor(type, out _) is { } surrogate)
            {
                var info = new SerializationInfo(type, new FormatterConverter());
                surrogate.GetObjectData(value, info, formatter.Context);
                writer.Write(info.MemberCount);
                foreach (var entry in info)
                {
                    writer.Write(entry.Name);
                    // Entries carry no declared type, so they are written as object and
                    // practically always named; a class used here must be reachable from the root
                    // type or registered.
                    Write(entry.Value, typeof(object), depth + 1);
                }

                return;
            }

            if (IsCollection(type))
            {
                WriteCollection(value, type, depth);
                return;
            }

            if (!type.IsSerializable)
                throw new SerializationException($"Type '{type}' is not marked as serializable.");
            // The count and the keys let the reader match fields by name, whatever order
            // reflection lists them in.
            var fields = FieldsOf(type);
            writer.Write(fields.Count);
            foreach (var field in fields)
            {
                writer.Write(FieldKey(field));
                Write(field.GetValue(value), field.FieldType, depth + 1);
            }
        }

        void WriteCollection(object value, Type type, int depth)
        {
            var arguments = type.GetGenericArguments();
            // The comparer comes before the count and items because the reader must create the map
            // or set with it before adding anything.
            if (type.GetGenericTypeDefinition() != typeof(List<>))
                writer.Write(ComparerCode(value, type));
            if (type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            {
                var map = (IDictionary)value;
                writer.Write(map.Count);
                foreach (DictionaryEntry pair in map)
                {
                    Write(pair.Key, arguments[0], depth + 1);
                    Write(pair.Value, arguments[1], depth + 1);
                }

                return;
            }

            // Copied to a list first because a set offers no count through the non-generic
            // interfaces, and the count has to precede the items.
            var items = ((IEnumerable)value).Cast<object?>().ToList();
            writer.Write(items.Count);
            foreach (var item in items)
                Write(item, arguments[0], depth + 1);
        }

        /// <summary>
        /// Each case fixes a width that ReadScalar must consume exactly; one byte too many or too
        /// few would shift everything after it.
        /// </summary>
        void WriteScalar(object value)
        {
            switch (value)
            {
                case bool v: writer.Write(v); break;
                // Written as a number because the writer's own char form rejects half of a
                // surrogate pair standing alone.
                case char v: writer.Write((ushort)v); break;
                case sbyte v: writer.Write(v); break;
                case byte v: writer.Write(v); break;
                case short v: writer.Write(v); break;
                case ushort v: writer.Write(v); break;
                case int v: writer.Write(v); break;
                case uint v: writer.Write(v); break;
                case long v: writer.Write(v); break;
                case ulong v: writer.Write(v); break;
                // Native integers take eight bytes on every platform, so the layout does not
                // depend on the size of a pointer.
                case nint v: writer.Write((long)v); break;
                case nuint v: writer.Write((ulong)v); break;
                case float v: writer.Write(v); break;
                case double v: writer.Write(v); break;
                case decimal v: writer.Write(v); break;
                case string v: writer.Write(v); break;
                // The binary form keeps the kind, UTC, local or unspecified, along with the ticks.
                case DateTime v: writer.Write(v.ToBinary()); break;
                case TimeSpan v: writer.Write(v.Ticks); break;
                case Guid v: writer.Write(v.ToByteArray()); break;
                default: throw new SerializationException($"'{value.GetType()}' is not a plain value.");
            }
        }
    }

    /// <summary>
    /// Mirrors GraphWriter step by step and serves a single Deserialize call.
    /// </summary>
    sealed class GraphReader(BinaryObjectFormatter formatter, BinaryReader reader, Dictionary<string, Type> allowed)
    {
        /// <summary>
        /// An object's index here equals the number the writer gave it. That holds only while each
        /// object is added at the same point of the walk, before its contents are read.
        /// </summary>
        readonly List<object> objects = [];

        /// <summary>
        /// Without seeking there is no length to compare with, so ReadCount then refuses only
        /// negative counts.
        /// </summary>
        long Remaining => reader.BaseStream.CanSeek ? reader.BaseStream.Length - reader.BaseStream.Position : long.MaxValue;

        /// <summary>
        /// Reads one value for a place of the declared type, which must be the same type the writer
        /// was given there.
        /// </summary>
        public object? Read(Type declared, int depth)
        {
            if (TooDeep(depth))
                throw new SerializationException("The data is nested too deeply.");
            var tag = (Tag)reader.ReadByte();
            switch (tag)
            {
                case Tag.Null:
                    return null;
                case Tag.Reference:
                    var id = reader.ReadInt32();
                    // References point only backwards, to objects already begun. The type test
                    // stops damaged data from putting an object where its type does not fit.
                    if (id < 0 || id >= objects.Count || !declared.IsInstanceOfType(objects[id]))
                        throw new SerializationException("The data refers to an object it does not hold.");
                    return objects[id];
                case Tag.AsDeclared:
                    // Still checked, because a damaged tag can claim this for a field declared as
                    // an interface or an abstract class, which cannot be built.
                    return ReadBody(Buildable(declared, declared), depth);
                case Tag.Named:
                    var name = reader.ReadString();
                    if (!allowed.TryGetValue(name, out var type))
                        throw new SerializationException($"The data names the type '{name}', which is not expected here.");
                    return ReadBody(Buildable(type, declared), depth);
                default:
                    throw new SerializationException("The data is damaged.");
            }
        }

        /// <summary>
        /// Being in the table is not enough: the type must also fit this place and be one that can
        /// be created.
        /// </summary>
        static Type Buildable(Type type, Type declared)
        {
            var fits = declared.IsAssignableFrom(type) || Nullable.GetUnderlyingType(declared) == type;
            if (!fits || type.IsAbstract || type.IsInterface || type.ContainsGenericParameters || IsForbidden(type))
                throw new SerializationException($"The data holds a '{type}' where a '{declared}' is expected.");
            return type;
        }

        int ReadCount()
        {
            var count = reader.ReadInt32();
            // Every item takes at least a byte, so a count beyond what is left is damage, not a reason to allocate.
            if (count < 0 || count > Remaining)
                throw new SerializationException("The data holds a count it cannot fill.");
            return count;
        }

        /// <summary>
        /// Builds the value in the same order of tests as WriteBody.
        /// </summary>
        [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = Untrimmed)]
        object ReadBody(Type type, int depth)
        {
            if (type.IsEnum)
                return Enum.ToObject(type, ReadScalar(Enum.GetUnderlyingType(type)));
            if (IsScalar(type))
                return ReadScalar(type);

            if (type.IsArray)
            {
                var element = type.GetElementType()!;
                var array = Array.CreateInstanceFromArrayType(type, ReadCount());
                // Added before its items are read, so an object array that contains itself finds
                // its own number.
                objects.Add(array);
                for (var i = 0; i < array.Length; i++)
                    array.SetValue(Read(element, depth + 1), i);
                return array;
            }

            if (formatter.SurrogateFor(type, out var selector) is { } surrogate)
                return ReadWithSurrogate(type, surrogate, selector, depth);

            if (IsCollection(type))
                return ReadCollection(type, depth);

            if (!type.IsSerializable)
                throw new SerializationException($"The data holds a '{type}', which is not marked as serializable.");
            // No constructor or field initializer runs, so a field that the data does not mention
            // stays zero or null.
            var made = RuntimeHelpers.GetUninitializedObject(type);
            // Structs get no number, as in the writer. A struct stays boxed in this variable, and
            // SetValue below fills that same box.
            if (!type.IsValueType)
                objects.Add(made);
            var fields = FieldsOf(type).ToDictionary(FieldKey, StringComparer.Ordinal);
            var count = ReadCount();
            for (var i = 0; i < count; i++)
            {
                var key = reader.ReadString();
                // A class may gain fields and still read older data, but a field that was removed
                // or renamed makes that data unreadable.
                if (!fields.TryGetValue(key, out var field))
                    throw new SerializationException($"The data holds the field '{key}', which '{type}' does not have.");
                field.SetValue(made, Read(field.FieldType, depth + 1));
            }

            return made;
        }

        [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = Untrimmed)]
        object ReadWithSurrogate(Type type, ISerializationSurrogate surrogate, ISurrogateSelector? selector, int depth)
        {
            var made = RuntimeHelpers.GetUninitializedObject(type);
            // Remembers where the object stands in the list, since reading its entries may add
            // more objects after it; -1 means a value type, which has no place.
            var slot = -1;
            if (!type.IsValueType)
            {
                slot = objects.Count;
                objects.Add(made);
            }

            var info = new SerializationInfo(type, new FormatterConverter());
            var count = ReadCount();
            for (var i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                var value = Read(typeof(object), depth + 1);
                // A null value tells no type, so it is recorded as object.
                info.AddValue(name, value, value?.GetType() ?? typeof(object));
            }

            // The surrogate may return a different object from the one it was given. The list is
            // updated so that references read from here on get the returned one.
            var filled = surrogate.SetObjectData(made, info, formatter.Context, selector!) ?? made;
            if (slot >= 0)
                objects[slot] = filled;
            return filled;
        }

        [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
        [DynamicDependency(nameof(HashSet<object>.Add), typeof(HashSet<>))]
        [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = Untrimmed)]
        [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Untrimmed)]
        object ReadCollection(Type type, int depth)
        {
            var arguments = type.GetGenericArguments();
            // Only maps and sets have a comparer byte, so it must not be read for a list.
            var made = type.GetGenericTypeDefinition() == typeof(List<>) ? Activator.CreateInstance(type)! : MadeWithComparer(type, reader.ReadByte());
            objects.Add(made);
            var count = ReadCount();
            if (made is IDictionary map)
            {
                for (var i = 0; i < count; i++)
                {
                    var key = Read(arguments[0], depth + 1) ?? throw new SerializationException("The data holds a map entry without a key.");
                    // Setting by key rather than adding means that a repeated key in the data
                    // keeps its last value and does not fail.
                    map[key] = Read(arguments[1], depth + 1);
                }

                return made;
            }

            if (made is IList list)
            {
                for (var i = 0; i < count; i++)
                    list.Add(Read(arguments[0], depth + 1));
                return made;
            }

            // Sets have no non-generic way to add an item, so the method is looked up once for the
            // item type and invoked for each item. It ignores an item already present.
            var add = type.GetMethod("Add", [arguments[0]])!;
            for (var i = 0; i < count; i++)
                add.Invoke(made, [Read(arguments[0], depth + 1)]);
            return made;
        }

        /// <summary>
        /// Reverses ComparerCode: 0 creates the collection with its default comparer, and 2 takes
        /// index 1, OrdinalIgnoreCase.
        /// </summary>
        [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(Dictionary<,>))]
        [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(HashSet<>))]
        [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = Untrimmed)]
        static object MadeWithComparer(Type type, byte code)
        {
            if (code == 0)
                return Activator.CreateInstance(type)!;
            // The known comparers compare strings, so a code other than 0 is valid only with
            // string keys.
            if (code > KnownComparers.Length || type.GetGenericArguments()[0] != typeof(string))
                throw new SerializationException("The data holds a key comparer it cannot have.");
            return Activator.CreateInstance(type, KnownComparers[code - 1])!;
        }

        /// <summary>
        /// Reads back exactly the bytes that WriteScalar wrote for the type.
        /// </summary>
        object ReadScalar(Type type)
        {
            if (type == typeof(bool))
                return reader.ReadBoolean();
            if (type == typeof(char))
                return (char)reader.ReadUInt16();
            if (type == typeof(sbyte))
                return reader.ReadSByte();
            if (type == typeof(byte))
                return reader.ReadByte();
            if (type == typeof(short))
                return reader.ReadInt16();
            if (type == typeof(ushort))
                return reader.ReadUInt16();
            if (type == typeof(int))
                return reader.ReadInt32();
            if (type == typeof(uint))
                return reader.ReadUInt32();
            if (type == typeof(long))
                return reader.ReadInt64();
            if (type == typeof(ulong))
                return reader.ReadUInt64();
            if (type == typeof(nint))
                return (nint)reader.ReadInt64();
            if (type == typeof(nuint))
                return (nuint)reader.ReadUInt64();
            if (type == typeof(float))
                return reader.ReadSingle();
            if (type == typeof(double))
                return reader.ReadDouble();
            if (type == typeof(decimal))
                return reader.ReadDecimal();
            if (type == typeof(string))
                return reader.ReadString();
            if (type == typeof(DateTime))
                return DateTime.FromBinary(reader.ReadInt64());
            if (type == typeof(TimeSpan))
                return new TimeSpan(reader.ReadInt64());
            // At the end of the data this returns fewer than 16 bytes without failing; the Guid
            // constructor then throws, and Deserialize reports the data as damaged.
            if (type == typeof(Guid))
                return new Guid(reader.ReadBytes(16));
            throw new SerializationException($"'{type}' is not a plain value.");
        }
    }
}
#pragma warning restore SYSLIB0050, SYSLIB0051
