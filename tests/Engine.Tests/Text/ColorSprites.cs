/*
 * Supplies two coloured test pictures, with aspects 1 and 2, that a text layout can measure and
 * then draw.
 */
using Engine.Text;
using SkiaSharp;

namespace Engine.Tests.Text;

/// <summary>Inline pictures for tests: plain coloured rounded squares, wide or square.</summary>
sealed class ColorSprites : ITextSprites
{
    static readonly (Color Color, float Aspect)[] Pictures = [(Color.Hex("#F2B63D"), 1f), (Color.Hex("#2C7C63"), 2f)];

    public bool TryGetAspect(int index, out float aspect)
    {
        // An index outside the table gives aspect 0, which is reported as no picture.
        aspect = index >= 0 && index < Pictures.Length ? Pictures[index].Aspect : 0;
        return aspect > 0;
    }

    public void Draw(int index, SKCanvas canvas, SKRect rect, Color tint)
    {
        // The index must be one that TryGetAspect accepts.
        using var paint = new SKPaint { Color = (Pictures[index].Color * tint).ToSk(), IsAntialias = true };
        canvas.DrawRoundRect(rect, rect.Height * 0.2f, rect.Height * 0.2f, paint);
    }
}
