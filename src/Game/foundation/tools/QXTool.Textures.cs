using System.Numerics;
using SkiaSharp;

namespace QXCommon;

/// <summary>The shared tool class's bitmap and colour members, the core module's own under this name.</summary>
public static partial class QXTool
{
    public static SKBitmap CreateDummyTexture(int width, int height, SKColor color) => K3WModule.Core.QXTool.CreateDummyTexture(width, height, color);

    public static Vector2 GetScreenPixelSize() => K3WModule.Core.QXTool.GetScreenPixelSize();

    // The older facade's assertions are the core module's, so these report through the one log either way.
    public static void MergeTexture(SKBitmap _this, IEnumerable<SKBitmap> textures, int xCount, int yCount) =>
        K3WModule.Core.QXTool.MergeTexture(_this, textures, xCount, yCount);

    public static void ConvertToNonTransparent(SKBitmap _this) => K3WModule.Core.QXTool.ConvertToNonTransparent(_this);

    public static SKColor UIntToColor(uint color) => K3WModule.Core.QXTool.UIntToColor(color);

    public static uint ColorToUInt(SKColor color) => K3WModule.Core.QXTool.ColorToUInt(color);
}
