/*
 * Keeps the medallion colours as fixed data, with no logic of its own. QuestArt picks an entry of
 * Packs by pack index, asks it for a sky that shifts with the achievement's step, and hands the
 * whole palette to the pack's motif.
 */
namespace ContentTool.Art.Quests;

/// <summary>One palette for each pack, in pack order, and the general achievements' own.</summary>
static class QuestPalettes
{
    /// <summary>
    /// The six colours are positional strings in the record's order: sky top, sky bottom, ground,
    /// main, second, accent. The compiler can't notice two of them swapped.
    /// </summary>
    public static readonly QuestPalette General = new("#2C7C63", "#1F6B55", "#0F3D33", "#F2B63D", "#FFFBF0", "#F7D081");

    /// <summary>
    /// The position is the key: pack 0 reads Water and pack 7 reads Fire. Inserting or moving a row
    /// recolours the packs after it, and a pack index of 20 or more throws, so a new pack needs its
    /// row at the matching place.
    /// </summary>
    public static readonly IReadOnlyList<QuestPalette> Packs =
    [
        new("#8FC9E8", "#D8EEF5", "#2F78A8", "#2C6FA0", "#FFFFFF", "#C23B2E"), // Water
        new("#BFD9A8", "#F1E3B8", "#8A6A3E", "#6B8F3A", "#B98B54", "#FFFBF0"), // Earth
        new("#5E6B86", "#A9B3C7", "#3B4455", "#39425A", "#F2B63D", "#E7ECF4"), // Thunder
        new("#A8D8E2", "#EAF6F2", "#7FB08C", "#C23B2E", "#FFFBF0", "#2C7C63"), // Wind
        new("#7FB3E8", "#F5E6C4", "#FFFFFF", "#F2B63D", "#FFFFFF", "#F7D081"), // Heaven
        new("#9BD0D3", "#E5F3EC", "#3E8C8A", "#2C7C63", "#F3A5B8", "#FFFBF0"), // Lake
        new("#9CC0E0", "#E8EEF2", "#4C6B5C", "#3F5E6E", "#FFFFFF", "#23794A"), // Mountain
        new("#3A2A3A", "#8E3B2E", "#2A1C20", "#E2532E", "#F2B63D", "#FFF2B0"), // Fire
        new("#2F6C8C", "#8CC4C8", "#24508F", "#E97E3A", "#FFFBF0", "#F2B63D"), // Harmony
        new("#CFE3D8", "#F4EDDC", "#9BB59A", "#7D8A86", "#B7A38B", "#23794A"), // Balance
        new("#BFE3B4", "#F3F0CF", "#7A5A36", "#3E9A4E", "#8BC34A", "#F3A5B8"), // Life
        new("#A9D3B8", "#E5F0D8", "#2E5E3A", "#1F5A36", "#5E8F4A", "#B98B54"), // Forest
        new("#B6DDEA", "#EEF3DC", "#8DBF6A", "#3D8CC4", "#FFFFFF", "#23794A"), // River
        new("#F5D58A", "#F8ECC6", "#B98B54", "#D9A441", "#7FA64A", "#C23B2E"), // Land
        new("#4E5C6A", "#93A2AE", "#2E3A44", "#3A4652", "#BFD7EA", "#F2B63D"), // Storm
        new("#1E2C4C", "#4B3C6E", "#14203A", "#F5D547", "#FFFFFF", "#9FB7FF"), // Lightning
        new("#7E97AE", "#C9D6DF", "#4F6C84", "#C23B2E", "#8FC9E8", "#FFFBF0"), // Rain
        new("#6FD0DA", "#F7E9B8", "#F2D9A0", "#2E8F5A", "#B97A3E", "#F2B63D"), // Paradise
        new("#D9C9E8", "#F7EEF0", "#8FB8C8", "#F3A5B8", "#FFFFFF", "#23794A"), // Serenity
        new("#BDE3C0", "#F3F2D2", "#5E9A4E", "#E97E3A", "#24508F", "#F2B63D"), // Nature
    ];
}
