using Engine;
using Engine.Text;
using SkiaSharp;

namespace Game.App;

/// <summary>
/// The pictures that a label's <c>&lt;sprite=N&gt;</c> tags show, from the art folder, each with a little room on
/// both sides so that the words beside it do not touch it.
/// </summary>
public sealed class IconTextSprites(params string[] pictures) : ITextSprites
{
    /// <summary>The room on each side of a picture, as a part of the line's height.</summary>
    const float Margin = 0.12f;

    readonly Sprite?[] _sprites = [.. pictures.Select(Ui.KitArt.Load)];

    public bool TryGetAspect(int index, out float aspect)
    {
        aspect = 1;
        if (index < 0 || index >= _sprites.Length || _sprites[index] is not { Height: > 0 } sprite)
            return false;
        aspect = sprite.Width / sprite.Height + 2 * Margin;
        return true;
    }

    public void Draw(int index, SKCanvas canvas, SKRect rect, Color tint)
    {
        if (index < 0 || index >= _sprites.Length || _sprites[index] is not { } sprite)
            return;
        var room = rect.Height * Margin;
        rect = new SKRect(rect.Left + room, rect.Top, rect.Right - room, rect.Bottom);
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(SKColors.White.WithAlpha((byte)(tint.A * 255)), SKBlendMode.DstIn) };
        if (sprite.Picture is { } picture)
        {
            var m = SKMatrix.CreateScaleTranslation(rect.Width / sprite.Width, rect.Height / sprite.Height, rect.Left, rect.Top);
            canvas.DrawPicture(picture, in m, paint);
        }
        else if (sprite.Bitmap is { } bitmap)
        {
            canvas.DrawImage(bitmap, rect, new SKSamplingOptions(SKFilterMode.Linear), paint);
        }
    }
}
