using System.Diagnostics.CodeAnalysis;
using ProtoBuf;
using ProtoBuf.Meta;

namespace Server.Leaderboard;

/// <summary>
/// The game's level catalogue, read only as far as the leaderboard needs it: how many levels the regular packs hold,
/// and so the most stars a player can have, three on every one of them. The packs' other fields, the levels' boards,
/// the daily and the zen packs are skipped.
/// </summary>
public static class LevelCatalogue
{
    public const string FileName = "Data.Root.MASTER.bin";
    public const int StarsPerLevel = 3;

    static readonly Lazy<TypeModel> Model = new(Build);

    /// <summary>The most stars of the catalogue in the content folder; null when it is not there or does not read.</summary>
    public static int? MostStars(string contentFolder)
    {
        try
        {
            using var file = File.OpenRead(Path.Combine(contentFolder, FileName));
            var root = Model.Value.Deserialize<Root>(file);
            return StarsPerLevel * root.packages.Sum(static p => p?.levels.Length ?? 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ProtoException or InvalidOperationException)
        {
            return null;
        }
    }

    [DynamicDependency(DynamicallyAccessedMemberTypes.All, typeof(Root))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.All, typeof(Pack))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.All, typeof(Level))]
    static TypeModel Build()
    {
        var model = RuntimeTypeModel.Create("Server.LevelCatalogue");
        model.Add(typeof(Root), applyDefaultBehaviour: true);
        model.Add(typeof(Pack), applyDefaultBehaviour: true);
        model.Add(typeof(Level), applyDefaultBehaviour: true);
        model.AutoCompile = false;
        model.Freeze();
        return model;
    }

    [ProtoContract]
    internal sealed class Root
    {
        [ProtoMember(2)]
        public Pack?[] packages = [];
    }

    [ProtoContract]
    internal sealed class Pack
    {
        [ProtoMember(20)]
        public Level?[] levels = [];
    }

    [ProtoContract]
    internal sealed class Level;
}
