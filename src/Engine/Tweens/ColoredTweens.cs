namespace Engine;

/// <summary>Tweens of the tint of anything coloured: sprites, text, images. Each has the coloured thing as its target.</summary>
public static class ColoredTweens
{
    public static Tweener<Color> ColorTo(this IColored colored, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(colored);
        return Tweens.To(() => colored.Color, c => colored.Color = c, to, duration).SetTarget(colored);
    }

    /// <summary>Tweens the alpha alone, so that a colour tween of the same thing can run alongside.</summary>
    public static Tweener<float> FadeTo(this IColored colored, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(colored);
        return Tweens.To(() => colored.Color.A, a => colored.Color = colored.Color.WithAlpha(a), alpha, duration).SetTarget(colored);
    }
}
