/*
 * Exercises the flow files and the build that writes their values into level files, both directly
 * and through the authoring commands. A level flow holds one value per level for each of two
 * settings, and a pack flow picks a level flow for each pack by an index into its flowMap. The
 * tests save flows and level files under a temporary folder, run a build, then read the level
 * files back. The flow folder is a static setting, so the constructor redirects it for each test
 * and Dispose puts it back.
 */
using ContentTool.Authoring;
using Game.DevTools;

namespace Content.Tests.Authoring;

/// <summary>Level and pack flows: their default curves, their files, and the build that stamps them into level files.</summary>
public sealed class FlowTests : IDisposable
{
    /// <summary>
    /// The random part gives each test case its own folder, since xUnit makes a new instance for
    /// each; the folder appears on disk only once a test saves something.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "zv-flow-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the path as it was
    /// before the redirect.
    /// </summary>
    readonly string _savedFlowPath = FlowParamJsonConvertHelper.flowPath;

    public FlowTests() => FlowParamJsonConvertHelper.flowPath = Path.Combine(_root, "FlowData");

    public void Dispose()
    {
        // Restored before the delete, so that a failing delete cannot leave the static path
        // pointing into the temporary folder. Some tests write no files, hence the check that the
        // folder exists.
        FlowParamJsonConvertHelper.flowPath = _savedFlowPath;
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    string LevelFile(int pack, int level) =>
        EditorLevelFile.PathOf(Path.Combine(_root, "data"), EditorLevelFile.MainDataSet, EditorLevelFile.PackFolderOf(pack), level);

    [Theory]
    [InlineData(10, 48, 29)]
    [InlineData(0, 4, 2)]
    [InlineData(1000, 3000, 2000)]
    public void A_reset_puts_every_value_in_the_middle_of_the_range_and_clears_the_marks(int min, int max, int middle)
    {
        // The middle is (min + max) / 2, so 10 and 48 give 29. The starting value 7 is no case's
        // middle, and one mark is set first, so a reset that did nothing would fail.
        var info = FlowInfo.Filled("t", "d", 3, 7, min, max, 1);
        info.CheckList[1] = true;
        info.ValueReset();
        Assert.Equal([middle, middle, middle], info.valueList);
        Assert.DoesNotContain(true, info.CheckList);
    }

    [Fact]
    public void New_flows_hold_the_default_curves_and_come_back_from_their_files_as_they_went()
    {
        var level = LevelFlowParam.CreateParam();
        // The first curve is the time per tile and the second the class count, the order in which
        // the build test below fills them. Index 89 is the last of 90 levels.
        Assert.Equal([(90, 2000, 1000, 3000), (90, 29, 10, 48)], level.flowInfos.Select(i => (i.Size, i.valueList[89], i.minValue, i.maxValue)));
        Assert.Equal("타일당 시간", level.flowInfos[0].title);

        var pack = PackFlowParam.CreateParam(7);
        Assert.Equal(["0", "1", "2", "3", "4"], pack.flowMap);
        Assert.Equal((7, 2, 5f, "PackFlow"), (pack.flowInfos[0].Size, pack.flowInfos[0].valueList[6], pack.flowInfos[0].splineAlpha, pack.flowInfos[0].description));

        var log = new StringWriter();
        FlowParamJsonConvertHelper.SaveFlowParam("main", pack, log);
        // A flow's file lies in a folder named after its type, so a pack flow and a level flow may
        // share a name.
        var file = Path.Combine(FlowParamJsonConvertHelper.flowPath, "PackFlowParam", "main.json");
        var json = File.ReadAllText(file);
        Assert.Contains("\"flowMap\":[\"0\",\"1\",\"2\",\"3\",\"4\"]", json, StringComparison.Ordinal);
        Assert.Contains("\"Size\":7", json, StringComparison.Ordinal);
        Assert.StartsWith("FlowParam jsonConvert save - " + file + " / {", log.ToString(), StringComparison.Ordinal);

        var back = FlowParamJsonConvertHelper.LoadFlowParam<PackFlowParam>("main");
        Assert.NotNull(back);
        Assert.Equal(pack.flowMap, back.flowMap);
        Assert.Equal(pack.flowInfos[0].valueList, back.flowInfos[0].valueList);
        // Only the pack flow named main was saved; the same name under the other type finds no
        // file and gives null instead of throwing.
        Assert.Null(FlowParamJsonConvertHelper.LoadFlowParam<LevelFlowParam>("main"));
        Assert.Throws<ArgumentException>(() => FlowParamJsonConvertHelper.SaveFlowParam("../main", pack));
    }

    [Fact]
    public void A_build_stamps_each_pack_with_its_chosen_flow_keeping_members_in_place_and_passing_over_missing_files()
    {
        var steady = LevelFlowParam.CreateParam();
        var rising = LevelFlowParam.CreateParam();
        // Each level gets a time of its own, so a value stamped from the wrong level shows up.
        for (var l = 0; l < FlowBuildHelper.LevelCount; l++)
        {
            rising.flowInfos[0].valueList[l] = 1000 + l;
            rising.flowInfos[1].valueList[l] = 10 + l % 30;
        }

        FlowParamJsonConvertHelper.SaveFlowParam("steady", steady);
        FlowParamJsonConvertHelper.SaveFlowParam("rising", rising);
        var pack = PackFlowParam.CreateParam(3);
        // The values index into flowMap: pack 0 takes steady, pack 1 rising and pack 2 absent,
        // which is never saved.
        pack.flowMap = ["steady", "rising", "absent"];
        pack.flowInfos[0].valueList = [0, 1, 2];

        EditorLevelFile.Save(LevelFile(0, 4), EditorLevelFile.Compose(0, 0, ["00000000", "00020000"]));
        // This file already has timePerTile, with a member after it, to show that the build
        // replaces a value where it stands and appends only what is missing.
        var keyed = EditorLevelFile.Compose(0, 0, ["00000000", "00020000"]);
        keyed["timePerTile"] = 5;
        keyed["isHardLevel"] = true;
        EditorLevelFile.Save(LevelFile(1, 7), keyed);

        var log = new StringWriter();
        // Both pack numbers are included in the range, so this builds packs 0 and 1.
        new FlowBuildHelper(Path.Combine(_root, "data"), 3, log).FlowBuild(pack, 0, 1);

        var plain = EditorLevelFile.Read(LevelFile(0, 4));
        Assert.Equal(["index", "time", "tiles", "maxClassCount", "timePerTile"], plain.Select(m => m.Key));
        Assert.Equal((29, 2000), (plain["maxClassCount"]!.GetValue<int>(), plain["timePerTile"]!.GetValue<int>()));
        var kept = EditorLevelFile.Read(LevelFile(1, 7));
        Assert.Equal(["index", "time", "tiles", "timePerTile", "isHardLevel", "maxClassCount"], kept.Select(m => m.Key));
        // Level 7 of the rising flow: 10 + 7 % 30 is 17 and 1000 + 7 is 1007.
        Assert.Equal((17, 1007), (kept["maxClassCount"]!.GetValue<int>(), kept["timePerTile"]!.GetValue<int>()));
        // Only one level file exists in each pack; the others are logged and passed over, up to
        // level 89.
        Assert.Contains("Error : Can not found level file. : " + LevelFile(0, 0), log.ToString(), StringComparison.Ordinal);
        Assert.Contains(Path.Combine("LEVEL2", "89.txt"), log.ToString(), StringComparison.Ordinal);

        // Pack 2 asks for a flow without a file: the build stops before it writes anything.
        var before = File.ReadAllText(LevelFile(0, 4));
        EditorLevelFile.Save(LevelFile(2, 0), EditorLevelFile.Compose(0, 0, []));
        Assert.Throws<FileNotFoundException>(() => new FlowBuildHelper(Path.Combine(_root, "data"), 3, log).FlowBuild(pack, 0, 2));
        Assert.Equal(before, File.ReadAllText(LevelFile(0, 4)));
        Assert.DoesNotContain("maxClassCount", File.ReadAllText(LevelFile(2, 0)), StringComparison.Ordinal);
    }

    [Fact]
    public void The_commands_make_a_pack_flow_for_every_shipped_pack_and_build_level_files_from_the_flows_it_names()
    {
        var content = ContentTool.ContentPaths.Root();
        var error = new StringWriter();
        // The pack flow made next points every pack at the level flow named 2, so that flow must
        // exist before the build. The flows 0, 1, 3 and 4 in its map have no files, and the build
        // of pack 1 does not need them.
        Assert.Equal(0, AuthoringCommand.Run(["flow-new", "level", "2"], content, TextWriter.Null, error));
        Assert.Equal(0, AuthoringCommand.Run(["flow-new", "pack", "main"], content, TextWriter.Null, error));
        Assert.Equal(2, AuthoringCommand.Run(["flow-new", "curve", "main"], content, TextWriter.Null, error));
        var pack = FlowParamJsonConvertHelper.LoadFlowParam<PackFlowParam>("main")!;
        Assert.Equal(Levels.Shipped.Root.packages.Length, pack.flowInfos[0].Size);

        // Every pack starts on the middle flow, named 2.
        EditorLevelFile.Save(LevelFile(1, 0), EditorLevelFile.Compose(0, 0, ["00000000", "00020000"]));
        Assert.Equal(0, AuthoringCommand.Run(["flow-build", "main", "1", "1", "--data-dir", Path.Combine(_root, "data")], content, TextWriter.Null, error));
        var level = EditorLevelFile.Read(LevelFile(1, 0));
        Assert.Equal((29, 2000), (level["maxClassCount"]!.GetValue<int>(), level["timePerTile"]!.GetValue<int>()));
        // Comparing the whole text also shows that the commands that succeeded wrote nothing to
        // the error output.
        Assert.Equal("flow-new makes a level or a pack flow, not curve" + Environment.NewLine, error.ToString());
    }

    [Fact]
    public void A_level_file_that_cannot_be_read_stops_the_build_before_any_pack_is_written_and_a_flow_with_null_members_is_refused()
    {
        FlowParamJsonConvertHelper.SaveFlowParam("steady", LevelFlowParam.CreateParam());
        var pack = PackFlowParam.CreateParam(2);
        pack.flowMap = ["steady"];
        EditorLevelFile.Save(LevelFile(0, 3), EditorLevelFile.Compose(0, 0, ["00000000", "00020000"]));
        var before = File.ReadAllText(LevelFile(0, 3));
        Directory.CreateDirectory(Path.GetDirectoryName(LevelFile(1, 5))!);
        // Well-formed JSON, but an array where a level file is an object with named members.
        File.WriteAllText(LevelFile(1, 5), "[1, 2]");
        Assert.Throws<InvalidDataException>(() => new FlowBuildHelper(Path.Combine(_root, "data"), 2, TextWriter.Null).FlowBuild(pack, 0, 1));
        // Pack 0 comes before the pack with the bad file, so comparing its text catches a build
        // that stops halfway.
        Assert.Equal(before, File.ReadAllText(LevelFile(0, 3)));

        var folder = Directory.CreateDirectory(Path.Combine(FlowParamJsonConvertHelper.flowPath, nameof(PackFlowParam))).FullName;
        // Each text is valid JSON, so parsing alone does not reject it: the nulls stand for the
        // list of curves, one curve's values, the map, and the whole flow. The command turns the
        // refusal into exit code 1 and a message.
        foreach (var broken in new[] { """{"flowInfos":null,"flowMap":[]}""", """{"flowInfos":[{"valueList":null}],"flowMap":[]}""", """{"flowInfos":[],"flowMap":null}""", "null" })
        {
            File.WriteAllText(Path.Combine(folder, "broken.json"), broken);
            var error = new StringWriter();
            Assert.Equal(1, AuthoringCommand.Run(["flow-build", "broken", "0", "1", "--data-dir", Path.Combine(_root, "data")], _root, TextWriter.Null, error));
            Assert.StartsWith("flow-build: Not a whole flow file: ", error.ToString(), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Pack numbers count from 0 and folder numbers from 1, with the 1 left out for the first pack.
    /// </summary>
    [Theory]
    [InlineData(0, "LEVEL")]
    [InlineData(1, "LEVEL2")]
    [InlineData(2, "LEVEL3")]
    public void Packs_keep_their_level_files_in_folders_named_after_their_number(int pack, string folder) =>
        Assert.Equal(folder, EditorLevelFile.PackFolderOf(pack));

    [Fact]
    public void Level_files_are_written_indented_by_tabs_without_a_line_ending_after_the_last_brace()
    {
        var text = EditorLevelFile.Compose(0, 12, ["00031201", "00051201"]);
        text["isHardLevel"] = true;
        var nl = Environment.NewLine;
        // The line endings are the platform's own, so the expected text is built from
        // Environment.NewLine. There is no space after a colon, and members keep the order in
        // which they were added.
        Assert.Equal(
            "{" + nl + "\t\"index\":0," + nl + "\t\"time\":12," + nl + "\t\"tiles\":[" + nl + "\t\t\"00031201\"," + nl + "\t\t\"00051201\"" + nl + "\t]," + nl + "\t\"isHardLevel\":true" + nl + "}",
            EditorLevelFile.Format(text));
        // Neither the pack folder nor the data set may contain steps that lead out of the data
        // folder.
        Assert.Throws<ArgumentException>(() => EditorLevelFile.FolderOf(_root, "MASTER", ".."));
        Assert.Throws<ArgumentException>(() => EditorLevelFile.FolderOf(_root, "../x", "LEVEL"));
    }
}
