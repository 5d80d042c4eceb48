using SkiaSharp;

namespace Engine.Text;

/// <summary>
/// The pictures that <c>&lt;sprite=N&gt;</c> puts into a line of text, supplied by the caller. A picture is as high
/// as the line and as wide as its aspect ratio makes it.
/// </summary>
public interface ITextSprites
{
    /// <summary>The width over height of picture <paramref name="index"/>, or false when there is no such picture.</summary>
    bool TryGetAspect(int index, out float aspect);

    /// <summary>Draws picture <paramref name="index"/> into <paramref name="rect"/>, multiplied by the tint.</summary>
    void Draw(int index, SKCanvas canvas, SKRect rect, Color tint);
}
