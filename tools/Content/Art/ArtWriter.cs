/*
 * Collects the pictures of all the art classes as pairs of a file name and a drawing function, and
 * writes them out as SVG files. Pictures only lists the pairs; nothing is drawn until Write calls
 * each function in turn. The credits and the PNG icon follow after the loop, the icon because it
 * is made from an SVG that the loop has written.
 */
using System.Text;
using ContentTool.Art.Tiles;

namespace ContentTool.Art;

/// <summary>Writes every generated picture into the art folder.</summary>
static class ArtWriter
{
    /// <summary>The names of the tile pictures of one theme: the body, then the faces 1 to 47.</summary>
    public static IEnumerable<string> TileNames(string theme) =>
        Enumerable.Range(0, FaceCatalogue.Count + 1).Select(i => $"{theme}_{i}");

    /// <summary>Every picture this tool makes, by file name without ending, with its drawing.</summary>
    public static IEnumerable<(string Name, Func<string> Draw)> Pictures()
    {
        foreach (var p in TilePalettes.All)
        {
            yield return ($"{p.Theme}_0", () => TileBody.Draw(p).ToString());
            for (var i = 1; i <= FaceCatalogue.Count; i++)
            {
                // A for loop has one variable for all its passes. Without this copy, functions
                // called after the loop would all see its end value, Count + 1, which is no face.
                var n = i;
                yield return ($"{p.Theme}_{n}", () => TileFace.Draw(p, n).ToString());
            }
        }

        yield return ("tile_mask", () => TileBody.ShapeMask().ToString());
        yield return ("bg_play", () => Scenery.Tables.Normal().ToString());
        yield return ("bg_purple", () => Scenery.Tables.Hard().ToString());
        // Unlike the for loop above, foreach gives each pass its own variables, so the lambda can
        // capture draw directly.
        foreach (var (name, draw) in Scenery.Landscape.Layers)
            yield return (name, () => draw().ToString());
        yield return ("logo", () => Scenery.Logo.Full().ToString());
        yield return ("logo_emblem", () => Scenery.Logo.EmblemOnly().ToString());
        yield return ("icon", () => Scenery.Logo.Icon().ToString());
        foreach (var (name, draw) in Kit.KitArt.Pictures())
            yield return (name, () => draw().ToString());
        foreach (var (name, draw) in Store.StorePictures.All())
            yield return (name, () => draw().ToString());
        foreach (var (name, draw) in Quests.QuestArt.Pictures())
            yield return (name, () => draw().ToString());
        foreach (var (name, draw) in Packs.PackCovers.Pictures())
            yield return (name, () => draw().ToString());
        foreach (var (name, draw) in Daily.MonthPictures.All())
            yield return (name, () => draw().ToString());
        foreach (var (name, draw) in Daily.DailyFrames.All())
            yield return (name, () => draw().ToString());
        foreach (var (name, draw) in League.LeaguePictures.All())
            yield return (name, () => draw().ToString());
        foreach (var (name, draw) in Leaderboard.LeaderboardPictures.All())
            yield return (name, () => draw().ToString());
        foreach (var (name, draw) in Team.TeamPictures.All())
            yield return (name, () => draw().ToString());
    }

    /// <summary>
    /// Gives the number of picture files written, and makes the folder if it is missing.
    /// </summary>
    public static int Write(string artDir)
    {
        Directory.CreateDirectory(artDir);
        var count = 0;
        foreach (var (name, draw) in Pictures())
        {
            // The name alone decides the file, so names must differ across all the art classes, or
            // a later picture would replace an earlier one.
            WriteText(Path.Combine(artDir, name + ".svg"), draw());
            count++;
        }

        WriteText(Path.Combine(artDir, "CREDITS.txt"), Credits.Text);
        // Must stay below the loop, which writes the icon.svg that is read here.
        IconPng.Write(Path.Combine(artDir, "icon.svg"), Path.Combine(artDir, "icon.png"));
        // Adds the PNG icon; the credits file is not counted.
        return count + 1;
    }

    /// <summary>Writes UTF-8 without a byte order mark and with LF line ends, so output is the same everywhere.</summary>
    public static void WriteText(string path, string text) =>
        File.WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text.ReplaceLineEndings("\n")));
}
