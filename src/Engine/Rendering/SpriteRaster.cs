using SkiaSharp;

namespace Engine;

/// <summary>Where a sprite's raster lies: the image to draw from and the rectangle of it that holds the sprite.</summary>
internal readonly record struct SpriteRaster(SKImage? Image, SKRect Source);
