/*
 * Picks a content generator by the first argument and turns its result into an exit code: 0 for
 * done, 1 for a failed sound check or a faulty level catalogue, 2 with the usage on standard error
 * for a missing or unknown command. The content folder is settled before the switch, so the
 * commands share one reading of --out.
 */
using ContentTool;
using ContentTool.Art;
using ContentTool.Sheets;

// Remakes the generated art and sound of the content folder from fixed seeds.
const string Usage = """
    usage: content-tool COMMAND [--out CONTENT_DIR]
      art          write the tile, scenery, logo and kit pictures into content/art
      sound        write the effects and music into content/sound
      all          both of the above
      sheets DIR   draw contact sheets of the art as PNG into DIR
      check        measure every sound and print its level, length and loop seam
      figures DIR  draw a sample of every family of board figures as PNG into DIR
      levels [--sheets DIR] [--games N]
                   write the level catalogue into the content folder; draw a contact sheet of every pack
                   into DIR; play every level N times with a random player and report the wins by pack
    """ + "\n" + ContentTool.Authoring.AuthoringCommand.Usage;

if (args.Length == 0)
{
    Console.Error.WriteLine(Usage);
    return 2;
}

// A --out with nothing after it is ignored and the default root is used; a relative folder is
// resolved against the current directory.
var outIndex = Array.IndexOf(args, "--out");
var content = outIndex >= 0 && outIndex + 1 < args.Length ? Path.GetFullPath(args[outIndex + 1]) : ContentPaths.Root();
var artDir = Path.Combine(content, "art");
var soundDir = Path.Combine(content, "sound");

switch (args[0])
{
    case "art":
        Console.WriteLine($"art: {ArtWriter.Write(artDir)} pictures in {artDir}");
        return 0;
    case "sound":
        Console.WriteLine($"sound: {ContentTool.Sound.SoundWriter.Write(soundDir)} sounds in {soundDir}");
        return 0;
    case "all":
        Console.WriteLine($"art: {ArtWriter.Write(artDir)} pictures in {artDir}");
        Console.WriteLine($"sound: {ContentTool.Sound.SoundWriter.Write(soundDir)} sounds in {soundDir}");
        return 0;
    // In "sheets --out X" the second word is an option, not DIR, so this guard lets it fall
    // through to the later cases.
    case "sheets" when args.Length > 1 && args[1] != "--out":
        foreach (var sheet in ContactSheets.Write(artDir, Path.GetFullPath(args[1])))
            Console.WriteLine(sheet);
        return 0;
    case "figures" when args.Length > 1:
        foreach (var sheet in ContentTool.Levels.FigureSheets.Write(Path.GetFullPath(args[1])))
            Console.WriteLine(sheet);
        return 0;
    case "levels":
        // A --games value that is missing, not a whole number, zero or negative becomes 0, which
        // means no games are played.
        return ContentTool.Levels.LevelsCommand.Run(content, Option("--sheets") is { } sheets ? Path.GetFullPath(sheets) : null, Option("--games") is { } n && int.TryParse(n, out var games) && games > 0 ? games : 0, Console.Out);
    // Cases are tried from the top, so the authoring command cannot take over the names above, but
    // is asked before "check".
    case var command when ContentTool.Authoring.AuthoringCommand.Handles(command):
        return ContentTool.Authoring.AuthoringCommand.Run(args, content, Console.Out, Console.Error);
    case "check":
        return ContentTool.Checks.SoundCheck.Run(soundDir) ? 0 : 1;
    default:
        Console.Error.WriteLine(Usage);
        return 2;
}

// Gives the argument after the name as it stands, or null when the name is absent or comes last.
string? Option(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}
