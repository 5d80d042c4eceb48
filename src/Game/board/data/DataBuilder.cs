using System.Diagnostics.CodeAnalysis;
using ProtoBuf.Meta;

namespace Game.Board;

/// <summary>
/// The catalogue's fixed serializer of its six record types, in the standard Protocol Buffers encoding. The game's
/// own form leaves out zero numbers, false flags, missing texts and missing array entries; the full form, which tools
/// may write, also writes the zeros and falses. Both read alike.
/// </summary>
public static class DataBuilder
{
    const string CatalogueRecords = "T is checked to be one of the catalogue's record types, which are kept whole by the dependencies on Build.";

    static readonly Type[] Known =
    [
        typeof(Data.DailyPack), typeof(Data.GameData), typeof(Data.Level), typeof(Data.Package), typeof(Data.Root),
        typeof(Data.Setting),
    ];

    static readonly Lazy<TypeModel> Compact = new(() => Build(full: false));
    static readonly Lazy<TypeModel> Full = new(() => Build(full: true));

    /// <summary>Writes one catalogue record in the game's own form.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2091", Justification = CatalogueRecords)]
    public static void Serialize<T>(Stream destination, T value) where T : class
    {
        Check<T>();
        Compact.Value.Serialize(destination, WithoutMissing(value));
    }

    /// <summary>Writes one catalogue record with its zero numbers and false flags too.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2091", Justification = CatalogueRecords)]
    public static void SerializeFull<T>(Stream destination, T value) where T : class
    {
        Check<T>();
        Full.Value.Serialize(destination, WithoutMissing(value));
    }

    public static byte[] ToBytes<T>(T value) where T : class
    {
        using var buffer = new MemoryStream();
        Serialize(buffer, value);
        return buffer.ToArray();
    }

    /// <summary>Reads one catalogue record; throws <see cref="ProtoBuf.ProtoException"/> or <see cref="EndOfStreamException"/> for bytes that are not one.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2091", Justification = CatalogueRecords)]
    public static T Deserialize<T>(Stream source) where T : class
    {
        Check<T>();
        return Compact.Value.Deserialize<T>(source);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2091", Justification = CatalogueRecords)]
    public static T Deserialize<T>(ReadOnlyMemory<byte> source) where T : class
    {
        Check<T>();
        return Compact.Value.Deserialize<T>(source);
    }

    static void Check<T>()
    {
        if (Array.IndexOf(Known, typeof(T)) < 0)
            throw new ArgumentException(typeof(T).FullName + " is not a catalogue record.", nameof(T));
    }

    [DynamicDependency(DynamicallyAccessedMemberTypes.All, typeof(Data.DailyPack))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.All, typeof(Data.GameData))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.All, typeof(Data.Level))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.All, typeof(Data.Package))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.All, typeof(Data.Root))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.All, typeof(Data.Setting))]
    static TypeModel Build(bool full)
    {
        var model = RuntimeTypeModel.Create(full ? "Data.Full" : "Data.Compact");
        // The catalogue's thousands of levels spell their cells with a few thousand distinct strings; each read
        // keeps one instance of each instead of a copy for every cell.
        model.InternStrings = true;
        foreach (var type in Known)
        {
            var meta = model.Add(type, applyDefaultBehaviour: true);
            if (!full)
                continue;
            foreach (var field in meta.GetFields())
            {
                if (field.MemberType.IsValueType)
                    field.IsRequired = true;
            }
        }

        // Read through the model itself instead of a serializer compiled for it: the catalogue is read once or twice a
        // run, and the compiled one cost more time to make than it saved (a first read of about 190 ms against 150)
        // and kept its generated code and a second copy of the model for good.
        model.AutoCompile = false;
        model.Freeze();
        return model;
    }

    // The encoding has no room for a missing array entry, so a tree with such entries is written as a copy without
    // them; a tree without any is written as it is. The copies hold no player's records, so they leave the pool of
    // holders that they joined when they were made.
    static T WithoutMissing<T>(T value) where T : class
    {
        var pooled = ContextPool.list.Count;
        var written = Copy(value);
        if (!ReferenceEquals(written, value))
            ContextPool.Truncate(pooled);
        return written;
    }

    static T Copy<T>(T value) where T : class => value switch
    {
        Data.Root root when HasMissing(root) => (T)(object)Clean(root),
        Data.Package pack when HasMissing(pack) => (T)(object)Clean(pack),
        Data.DailyPack daily when HasMissing(daily) => (T)(object)Clean(daily),
        Data.Level level when Array.IndexOf(level.tiles ?? [], null) >= 0 => (T)(object)Clean(level),
        _ => value,
    };

    static bool HasMissing(Data.Root root) =>
        Array.IndexOf(root.packages ?? [], null) >= 0 || Array.IndexOf(root.dailyPacks ?? [], null) >= 0
        || Array.IndexOf(root.zenPacks ?? [], null) >= 0
        || (root.packages ?? []).Any(p => p is not null && HasMissing(p))
        || (root.zenPacks ?? []).Any(p => p is not null && HasMissing(p))
        || (root.dailyPacks ?? []).Any(p => p is not null && HasMissing(p));

    static bool HasMissing(Data.Package pack) => HasMissing(pack.levels);

    static bool HasMissing(Data.DailyPack pack) => HasMissing(pack.levels);

    static bool HasMissing(Data.Level[]? levels) =>
        levels is not null && levels.Any(l => l is null || Array.IndexOf(l.tiles ?? [], null) >= 0);

    static Data.Root Clean(Data.Root root) => new()
    {
        gameData = root.gameData,
        packages = [.. (root.packages ?? []).OfType<Data.Package>().Select(Clean)],
        dailyPacks = [.. (root.dailyPacks ?? []).OfType<Data.DailyPack>().Select(Clean)],
        zenPacks = [.. (root.zenPacks ?? []).OfType<Data.Package>().Select(Clean)],
    };

    static Data.Package Clean(Data.Package pack) => new()
    {
        key = pack.key,
        display = pack.display,
        needStarCount = pack.needStarCount,
        maxBoardSize = pack.maxBoardSize,
        isPublished = pack.isPublished,
        isPremiumPack = pack.isPremiumPack,
        levels = [.. (pack.levels ?? []).OfType<Data.Level>().Select(Clean)],
    };

    static Data.DailyPack Clean(Data.DailyPack pack) => new()
    {
        key = pack.key,
        display = pack.display,
        maxBoardSize = pack.maxBoardSize,
        levels = [.. (pack.levels ?? []).OfType<Data.Level>().Select(Clean)],
    };

    static Data.Level Clean(Data.Level level) => new()
    {
        key = level.key,
        author = level.author,
        index = level.index,
        time = level.time,
        maxClassCount = level.maxClassCount,
        perSpecialTile = level.perSpecialTile,
        timePerTile = level.timePerTile,
        isHardLevel = level.isHardLevel,
        tiles = [.. (level.tiles ?? []).OfType<string>()],
    };
}
