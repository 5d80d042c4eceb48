namespace ContentTool.Art.Tiles;

/// <summary>
/// Where a tile's parts sit in its picture, in reference pixels (y down). Body and face share one canvas and one
/// pivot, the centre of the front face, so both go at the tile's origin. The front face fills the board pitch less a
/// hairline; the thickness runs down and to the right by exactly one layer's shift, so stacked tiles sit flush.
/// </summary>
static class TileGeometry
{
    public const double PixelsPerUnit = 56.8;

    /// <summary>The board pitch of one tile: 1.5 by 2.1 world units.</summary>
    public const double PitchX = 1.5 * PixelsPerUnit;
    public const double PitchY = 2.1 * PixelsPerUnit;

    /// <summary>Each layer up moves 0.15 units left and 0.24 up, so a tile shows that much thickness.</summary>
    public const double DepthX = 0.15 * PixelsPerUnit;
    public const double DepthY = 0.24 * PixelsPerUnit;

    /// <summary>Share of the thickness that is the face material; the rest is the coloured back.</summary>
    public const double FaceShare = 0.46;

    const double Gap = 0.7;

    public const double Width = 100;
    public const double Height = 142;

    public const double FaceX = Gap;
    public const double FaceY = Gap;
    public const double FaceW = PitchX - 2 * Gap;
    public const double FaceH = PitchY - 2 * Gap;
    public const double Corner = 9;

    /// <summary>The bevel's width: the flat plate begins this far inside the face.</summary>
    public const double Bevel = 4.2;

    public const double CentreX = PitchX / 2;
    public const double CentreY = PitchY / 2;

    /// <summary>The area the face art keeps within.</summary>
    public const double ArtW = 66;
    public const double ArtH = 98;
    public const double ArtLeft = CentreX - ArtW / 2;
    public const double ArtTop = CentreY - ArtH / 2;

    public static (double X, double Y) Pivot => (CentreX / Width, (Height - CentreY) / Height);
}
