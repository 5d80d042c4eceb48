namespace ContentTool.Art.Tiles;

/// <summary>The colours of one tile theme: the materials of the body and the inks of the faces.</summary>
sealed record TilePalette(
    string Theme,
    string FaceLight,
    string FaceDark,
    string PlateLight,
    string PlateDark,
    string SideFace,
    string SideFaceDark,
    string BackLight,
    string BackDark,
    string Edge,
    string Ink,
    string Red,
    string Blue,
    string Green,
    string Gold,
    string Paper,
    string Inlay,
    double InlayOpacity,
    double ShadowOpacity,
    bool Blossom);
