using SkiaSharp;

namespace K3WModule.Utility;

/// <summary>Crops a readable texture to its visible pixels.</summary>
public static class TextureExtension
{
    /// <summary>
    /// Crops the texture in place to the smallest block that holds every pixel with alpha above 0, as 32-bit RGBA.
    /// Rows count from the bottom; a texture with no such pixel becomes its bottom-left pixel. It reads every pixel,
    /// so it is meant for small textures and tools. Only the memory copy changes; uploading it is the caller's.
    /// </summary>
    public static void Trim(this SKBitmap texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        int width = texture.Width, height = texture.Height;
        int left = 0, right = 0, bottom = 0, top = 0;
        bool any = false;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (Pixel(texture, x, y).Alpha == 0)
                    continue;
                if (!any)
                {
                    (left, right, bottom, top) = (x, x, y, y);
                    any = true;
                    continue;
                }

                left = Math.Min(left, x);
                right = Math.Max(right, x);
                bottom = Math.Min(bottom, y);
                top = Math.Max(top, y);
            }
        }

        var cropWidth = right - left + 1;
        var cropHeight = top - bottom + 1;
        var block = new SKColor[cropWidth * cropHeight];
        for (var y = 0; y < cropHeight; y++)
        {
            for (var x = 0; x < cropWidth; x++)
                block[(y * cropWidth) + x] = Pixel(texture, left + x, bottom + y);
        }

        if (!texture.TryAllocPixels(new SKImageInfo(cropWidth, cropHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul)))
            throw new InvalidOperationException("The texture's storage could not be made again.");
        for (var y = 0; y < cropHeight; y++)
        {
            for (var x = 0; x < cropWidth; x++)
                texture.SetPixel(x, cropHeight - 1 - y, block[(y * cropWidth) + x]);
        }

        texture.NotifyPixelsChanged();
    }

    // The bitmap's rows run from the top; the texture's from the bottom.
    static SKColor Pixel(SKBitmap texture, int x, int y) => texture.GetPixel(x, texture.Height - 1 - y);
}
