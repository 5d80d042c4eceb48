/*
 * Fixes the colours and opacities of three tile themes as records built once, when the class is
 * first used. The record's constructor has no default values, so a member added to TilePalette
 * needs a value in each of the three before the tool compiles. Only Black gives its inlay an
 * opacity above 0, and only Pink turns Blossom on.
 */
namespace ContentTool.Art.Tiles;

/// <summary>The three tile themes.</summary>
static class TilePalettes
{
    /// <summary>Ivory faces on a jade back.</summary>
    public static readonly TilePalette Basic = new(
        Theme: "basic",
        FaceLight: "#FFFDF6", FaceDark: "#DCC9A0",
        PlateLight: "#FFFBF0", PlateDark: "#F1E7CF",
        SideFace: "#EADDBE", SideFaceDark: "#CDBB94",
        BackLight: "#2F8A6C", BackDark: "#14503F",
        Edge: "#0E3B2F",
        Ink: "#22302C", Red: "#C23B2E", Blue: "#24508F", Green: "#23794A", Gold: "#B07A1E",
        Paper: "#FFFBF0", Inlay: "#C9A45A", InlayOpacity: 0,
        ShadowOpacity: 0.5, Blossom: false);

    /// <summary>Ebony faces with bright inlay on a gilded back.</summary>
    public static readonly TilePalette Black = new(
        Theme: "black",
        FaceLight: "#B09372", FaceDark: "#3B2E22",
        PlateLight: "#3A332F", PlateDark: "#26211E",
        SideFace: "#2A2420", SideFaceDark: "#15110F",
        BackLight: "#E2B755", BackDark: "#8C6420",
        Edge: "#2A1C08",
        Ink: "#F6EEDF", Red: "#FF7562", Blue: "#7DB2FF", Green: "#5DD895", Gold: "#F0C461",
        Paper: "#2E2825", Inlay: "#D9AE4E", InlayOpacity: 0.9,
        ShadowOpacity: 0.55, Blossom: false);

    /// <summary>Blossom-white faces on a rose back, with a faint petal in the corner.</summary>
    public static readonly TilePalette Pink = new(
        Theme: "pink",
        FaceLight: "#FFF8FA", FaceDark: "#E8BACA",
        PlateLight: "#FFF6F8", PlateDark: "#F9E1E8",
        SideFace: "#F4D3DD", SideFaceDark: "#DDAFC0",
        BackLight: "#E07A9B", BackDark: "#9E3D62",
        Edge: "#5E1D3A",
        Ink: "#3F2038", Red: "#CF2F55", Blue: "#35539E", Green: "#2C8454", Gold: "#B5762A",
        Paper: "#FFF6F8", Inlay: "#E3A3B8", InlayOpacity: 0,
        ShadowOpacity: 0.48, Blossom: true);

    /// <summary>
    /// Static fields are set in the order they are written, so this list has to stay below the
    /// palettes: above them it would be filled with nulls. A new palette is reached through the
    /// list only once it is added here.
    /// </summary>
    public static readonly IReadOnlyList<TilePalette> All = [Basic, Black, Pink];
}
