namespace Engine.Text;

/// <summary>
/// How a text looks and how it fills its box. Styles are values: two equal styles share cached layouts, so keep one
/// instance per look and derive variants with <c>with</c>.
/// </summary>
public sealed record TextStyle
{
    public const float LargestSize = 2048;
    const float DefaultSize = 24;
    const float DefaultMinSize = 12;

    readonly float _size = DefaultSize;
    readonly float _minSize = DefaultMinSize;
    readonly float _lineSpacing = 1;

    /// <summary>The font size in pixels (the em square); with <see cref="TextOverflow.Shrink"/> the largest size tried.</summary>
    public float Size
    {
        get => _size;
        init => _size = CheckSize(value, nameof(Size));
    }

    public FontWeight Weight { get; init; } = FontWeight.Regular;

    public Color Color { get; init; } = Color.Black;

    public TextAlign Align { get; init; } = TextAlign.Left;

    public TextVerticalAlign VerticalAlign { get; init; } = TextVerticalAlign.Top;

    /// <summary>The distance between baselines as a multiple of the font's own line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        init => _lineSpacing = value is > 0 and <= 10 ? value : throw new ArgumentOutOfRangeException(nameof(LineSpacing), value, "Line spacing must be above 0 and at most 10.");
    }

    /// <summary>Whether lines break to fit the width of the box; explicit newlines always break.</summary>
    public bool Wrap { get; init; } = true;

    public TextOverflow Overflow { get; init; } = TextOverflow.Overflow;

    /// <summary>The smallest size that <see cref="TextOverflow.Shrink"/> goes down to.</summary>
    public float MinSize
    {
        get => _minSize;
        init => _minSize = CheckSize(value, nameof(MinSize));
    }

    public TextOutline? Outline { get; init; }

    public TextShadow? Shadow { get; init; }

    /// <summary>Draws the text exactly as typed: no tag is read. For anything that players typed.</summary>
    public bool Literal { get; init; }

    /// <summary>The pictures that <c>&lt;sprite=N&gt;</c> refers to; without them sprite tags are drawn as typed.</summary>
    public ITextSprites? Sprites { get; init; }

    static float CheckSize(float value, string name) =>
        value is > 0 and <= LargestSize ? value : throw new ArgumentOutOfRangeException(name, value, $"A font size must be above 0 and at most {LargestSize} pixels.");
}
