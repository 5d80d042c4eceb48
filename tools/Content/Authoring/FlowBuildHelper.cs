using System.Text.Json.Nodes;
using Game.DevTools;

namespace ContentTool.Authoring;

/// <summary>Stamps the level flows that a pack flow chooses into the level files of whole packs.</summary>
public sealed class FlowBuildHelper(string dataFolder, int packCount, TextWriter log)
{
    public const int LevelCount = 90;

    /// <summary>The number of packs of the catalogue.</summary>
    public int PackCount => packCount;

    /// <summary>
    /// For every pack from <paramref name="startPackIndex"/> to <paramref name="endPackIndex"/>, gives each of its 90
    /// level files the time per tile and the tile kinds of the level flow its pack value names. A missing level file
    /// is logged and passed over; a missing level flow, or a level file that cannot be read, ends the build before
    /// anything is written.
    /// </summary>
    public void FlowBuild(PackFlowParam param, int startPackIndex, int endPackIndex)
    {
        ArgumentNullException.ThrowIfNull(param);
        var flows = param.flowMap.Select(name => FlowParamJsonConvertHelper.LoadFlowParam<LevelFlowParam>(name, log)).ToList();
        if (endPackIndex < startPackIndex)
            return;
        var packCurve = param.flowInfos.FirstOrDefault() ?? throw new InvalidDataException("The pack flow has no curve.");
        var chosen = new List<(int Pack, LevelFlowParam Flow)>();
        for (var p = startPackIndex; p <= endPackIndex; p++)
        {
            if (p < 0 || p >= packCurve.Size)
                throw new ArgumentOutOfRangeException(nameof(endPackIndex), p, $"The pack flow has no value for pack {p}.");
            var index = packCurve.valueList[p];
            if (index < 0 || index >= flows.Count)
                throw new InvalidDataException($"Pack {p} asks for level flow {index}, and the pack flow names {flows.Count}.");
            var flow = flows[index] ?? throw new FileNotFoundException($"Pack {p} asks for the level flow '{param.flowMap[index]}', which has no file.");
            if (flow.flowInfos.Count < 2 || flow.flowInfos[0].Size < LevelCount || flow.flowInfos[1].Size < LevelCount)
                throw new InvalidDataException($"The level flow '{param.flowMap[index]}' needs two curves of {LevelCount} values.");
            chosen.Add((p, flow));
        }

        // Every level file is read before any is written, so that a file that cannot be read stops the build with the
        // packs as they were.
        var stamped = new List<(string Path, JsonObject Text)>();
        foreach (var (pack, flow) in chosen)
        {
            for (var level = 0; level < LevelCount; level++)
            {
                if (ReadLevelText(pack, level) is not var (path, text))
                    continue;
                Stamp(text, flow.flowInfos[0].valueList[level], flow.flowInfos[1].valueList[level]);
                stamped.Add((path, text));
            }
        }

        foreach (var (path, text) in stamped)
            EditorLevelFile.Save(path, text);
    }

    /// <summary>Sets the tile kinds and then the time per tile of one level file, keeping the other members in place.</summary>
    public void ModifyLevelText(int pack, int level, int timePerTile, int tileKinds)
    {
        if (ReadLevelText(pack, level) is not var (path, text))
            return;
        Stamp(text, timePerTile, tileKinds);
        EditorLevelFile.Save(path, text);
    }

    /// <summary>The file and text of one level; none, logged, when it has no file.</summary>
    (string Path, JsonObject Text)? ReadLevelText(int pack, int level)
    {
        var path = EditorLevelFile.PathOf(dataFolder, EditorLevelFile.MainDataSet, EditorLevelFile.PackFolderOf(pack), level);
        if (!File.Exists(path))
        {
            log.WriteLine("Error : Can not found level file. : " + path);
            return null;
        }

        return (path, EditorLevelFile.Read(path));
    }

    static void Stamp(JsonObject text, int timePerTile, int tileKinds)
    {
        text[EditorLevelFile.MaxClassCountKey] = tileKinds;
        text[EditorLevelFile.TimePerTileKey] = timePerTile;
    }
}
