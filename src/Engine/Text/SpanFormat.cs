namespace Engine.Text;

/// <summary>What rich-text tags set for a stretch of text: colour, bold, size factor, link and inline picture.</summary>
internal readonly record struct SpanFormat(Color? Color, bool Bold, float SizeScale, string? Link, int Sprite)
{
    public const int NoSprite = -1;

    public static readonly SpanFormat Plain = new(null, false, 1, null, NoSprite);

    public bool IsSprite => Sprite != NoSprite;
}
