using SkiaSharp;

namespace Engine;

/// <summary>A picture made at run time whose pixels may change, so that a sprite over it shows the latest.</summary>
internal interface ITextureImage
{
    SKImage? Image { get; }

    bool Mipmaps { get; }
}
