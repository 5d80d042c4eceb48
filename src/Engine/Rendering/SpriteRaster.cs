using SkiaSharp;

namespace Engine;

/// <summary>
/// Where a sprite's raster lies: the image to draw from and the rectangle of it that holds the sprite, and how many
/// pixels of transparent ring lie round that rectangle on the image (none where its edges are copied or it is the whole).
/// </summary>
internal readonly record struct SpriteRaster(SKImage? Image, SKRect Source, int ClearRing = 0);
