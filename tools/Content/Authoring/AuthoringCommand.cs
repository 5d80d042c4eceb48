/*
 * Turns a command line into one of three authoring jobs and the outcome into an exit code. Run
 * picks the job from the first argument; the job checks its arguments, then hands the work to
 * ImageToLevel, FlowParamJsonConvertHelper or FlowBuildHelper. Options are found by name, but the
 * other arguments are read at fixed positions, so options have to follow them. No state is kept
 * between runs.
 */
using System.Globalization;
using Game.Board;
using Game.DevTools;

namespace ContentTool.Authoring;

/// <summary>The level authoring commands of the content tool: levels cut from a picture, and level flows.</summary>
public static class AuthoringCommand
{
    public const string Usage = """
          image-levels IMAGE PACK --data-dir DIR [--floors N] [--set NAME]
                       cut a PNG or JPEG picture into 30 levels, written as editor level files of the pack
                       folder PACK in the game's data folder DIR (data set MASTER unless named)
          flow-new level|pack NAME
                       write a new level or pack flow with its default curves into ../FlowData
          flow-build PACKFLOW FIRST LAST --data-dir DIR
                       stamp the level flows that the pack flow chooses into the level files of packs FIRST to LAST
        """;

    const string DataDirOption = "--data-dir";

    /// <summary>
    /// These names repeat the arms of the switch in Run, so a new command has to be added to both.
    /// </summary>
    public static bool Handles(string command) => command is "image-levels" or "flow-new" or "flow-build";

    /// <summary>Runs one command; 0 when it is done, 1 when it failed, 2 for a command line it cannot read.</summary>
    public static int Run(string[] args, string contentFolder, TextWriter output, TextWriter error)
    {
        try
        {
            // The array must hold at least the command name, since it is read here before any
            // length check.
            return args[0] switch
            {
                "image-levels" => ImageLevels(args, output, error),
                "flow-new" => FlowNew(args, contentFolder, output, error),
                "flow-build" => FlowBuild(args, contentFolder, output, error),
                _ => Bad(error, "unknown command " + args[0]),
            };
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
        {
            // Subclasses arrive here too: a pack number outside the curve
            // (ArgumentOutOfRangeException) or a level flow without a file (FileNotFoundException)
            // ends as a message and 1. Other exception types pass on to the caller.
            error.WriteLine(args[0] + ": " + e.Message);
            return 1;
        }
    }

    static int ImageLevels(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length < 3 || Option(args, DataDirOption) is not { } dataDir)
            return Bad(error, "image-levels needs a picture, a pack folder and --data-dir DIR");
        var floors = ImageToLevel.FLOOR_COUNT;
        // NumberStyles.None accepts digits alone, so "-1" and "+5" fail to parse, while "0" parses
        // and is refused by the lower bound. Without the option the default floor count stands.
        if (Option(args, "--floors") is { } text && (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out floors) || floors < 1))
            return Bad(error, "--floors takes a whole number of at least 1");
        // Null means only that the file does not exist; a file that cannot be decoded throws
        // InvalidDataException, which Run reports.
        var image = ImageToLevel.ImageToTexture(args[1]);
        if (image is null)
        {
            error.WriteLine("image-levels: no such picture: " + args[1]);
            return 1;
        }

        var target = new AuthoringTarget(Path.GetFullPath(dataDir), Option(args, "--set") ?? EditorLevelFile.MainDataSet);
        ImageToLevel.Generate(target, image, args[2], floors, null);
        output.WriteLine($"image-levels: {ImageToLevel.DIVIDE_X_COUNT * ImageToLevel.DIVIDE_Y_COUNT} levels in {EditorLevelFile.FolderOf(target.DataFolder, target.DataSet, args[2])}");
        return 0;
    }

    static int FlowNew(string[] args, string contentFolder, TextWriter output, TextWriter error)
    {
        if (args.Length < 3)
            return Bad(error, "flow-new needs level or pack, and a name");
        switch (args[1])
        {
            case "level":
                FlowParamJsonConvertHelper.SaveFlowParam(args[2], LevelFlowParam.CreateParam(), output);
                return 0;
            case "pack":
                // The catalogue is opened for a pack flow only, so a level flow can be made
                // without it.
                FlowParamJsonConvertHelper.SaveFlowParam(args[2], PackFlowParam.CreateParam(PackCount(contentFolder)), output);
                return 0;
            default:
                return Bad(error, "flow-new makes a level or a pack flow, not " + args[1]);
        }
    }

    static int FlowBuild(string[] args, string contentFolder, TextWriter output, TextWriter error)
    {
        if (args.Length < 4 || Option(args, DataDirOption) is not { } dataDir
            || !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
            || !int.TryParse(args[3], NumberStyles.None, CultureInfo.InvariantCulture, out var last))
            return Bad(error, "flow-build needs a pack flow, the first and last pack numbers and --data-dir DIR");
        // The flow is looked up by its plain name in the folder of its type, relative to the
        // working directory, not as a path.
        var param = FlowParamJsonConvertHelper.LoadFlowParam<PackFlowParam>(args[1], output);
        if (param is null)
        {
            error.WriteLine("flow-build: no pack flow named " + args[1]);
            return 1;
        }

        // FlowBuild checks the pack numbers against the curve itself. With last below first it
        // writes nothing, and the command still returns 0.
        new FlowBuildHelper(Path.GetFullPath(dataDir), PackCount(contentFolder), output).FlowBuild(param, first, last);
        return 0;
    }

    /// <summary>The number of packs of the main catalogue in the content folder.</summary>
    static int PackCount(string contentFolder)
    {
        // The file name is built from the full name of the Data.Root type, so renaming or moving
        // that type changes which file is opened.
        using var file = File.OpenRead(Path.Combine(contentFolder, typeof(Data.Root).FullName + "." + EditorLevelFile.MainDataSet + ".bin"));
        return DataBuilder.Deserialize<Data.Root>(file).packages?.Length ?? 0;
    }

    /// <summary>
    /// Gives the argument after the first exact match of the name: in "image-levels a.png P
    /// --data-dir D" the name is at index 3 and the result is D. A name that is absent or stands
    /// last gives null.
    /// </summary>
    static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    static int Bad(TextWriter error, string message)
    {
        error.WriteLine(message);
        return 2;
    }
}
