using Engine;
using SkiaSharp;

namespace Game.Ui;

/// <summary>The white pictures of the scroll thumb, one world unit across, tinted by the thumb's colour.</summary>
static class ThumbSprites
{
    static readonly float Side = Sprite.DefaultPixelsPerUnit;

    public static readonly Sprite Middle = Sprite.FromDrawing("thumb_middle", Side, Side, canvas => canvas.Clear(SKColors.White));

    public static readonly Sprite Cap = Sprite.FromDrawing("thumb_cap", Side, Side, canvas =>
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawCircle(Side / 2, Side / 2, Side / 2, paint);
    });
}
