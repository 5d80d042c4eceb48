using Engine;
using Engine.Text;

namespace Game.Ui;

/// <summary>
/// The game's text styles: one family in five sizes and two weights, never under 20 px. Derive a variant with
/// <c>with</c> (another colour or alignment) rather than a new size.
/// </summary>
public static class KitText
{
    public const float TitleSize = 40;
    public const float HeadingSize = 32;
    public const float ButtonSize = 30;
    public const float BodySize = 26;
    public const float CaptionSize = 22;
    public const float SmallestSize = 20;

    static readonly TextOutline InkEdge = new(Palette.Ink.WithAlpha(0.85f), 3);

    /// <summary>A popup's or screen's title, ivory on the lacquer ribbon or the jade table.</summary>
    public static readonly TextStyle Title = new()
    {
        Size = TitleSize,
        Weight = FontWeight.Bold,
        Color = Palette.Ivory,
        Align = TextAlign.Center,
        VerticalAlign = TextVerticalAlign.Middle,
        Wrap = false,
        Overflow = TextOverflow.Shrink,
        MinSize = 28,
        Shadow = new TextShadow(Palette.Ink.WithAlpha(0.45f), 0, 2),
    };

    /// <summary>A heading on paper.</summary>
    public static readonly TextStyle Heading = new()
    {
        Size = HeadingSize,
        Weight = FontWeight.Bold,
        Color = Palette.Ink,
        Align = TextAlign.Center,
        VerticalAlign = TextVerticalAlign.Middle,
        Overflow = TextOverflow.Shrink,
        MinSize = 24,
    };

    /// <summary>Running text on paper: wraps, centred.</summary>
    public static readonly TextStyle Body = new()
    {
        Size = BodySize,
        Color = Palette.Ink,
        Align = TextAlign.Center,
        VerticalAlign = TextVerticalAlign.Middle,
        LineSpacing = 1.1f,
    };

    /// <summary>Small print on paper: a row's second line, a note under a control.</summary>
    public static readonly TextStyle Caption = new()
    {
        Size = CaptionSize,
        Color = Palette.InkSoft,
        Align = TextAlign.Left,
        VerticalAlign = TextVerticalAlign.Middle,
        Overflow = TextOverflow.Shrink,
        MinSize = SmallestSize,
    };

    /// <summary>A button's word, dark on gold.</summary>
    public static readonly TextStyle ButtonDark = new()
    {
        Size = ButtonSize,
        Weight = FontWeight.Bold,
        Color = Palette.Ink,
        Align = TextAlign.Center,
        VerticalAlign = TextVerticalAlign.Middle,
        Wrap = false,
        Overflow = TextOverflow.Shrink,
        MinSize = SmallestSize,
    };

    /// <summary>A button's word, ivory on jade or lacquer.</summary>
    public static readonly TextStyle ButtonLight = ButtonDark with
    {
        Color = Palette.Ivory,
        Shadow = new TextShadow(Palette.Ink.WithAlpha(0.4f), 0, 2),
    };

    /// <summary>Counts on the table: coins, boosters, the clock. Ivory with an ink edge so it reads on any art.</summary>
    public static readonly TextStyle Number = new()
    {
        Size = ButtonSize,
        Weight = FontWeight.Bold,
        Color = Palette.Ivory,
        Align = TextAlign.Center,
        VerticalAlign = TextVerticalAlign.Middle,
        Wrap = false,
        Overflow = TextOverflow.Shrink,
        MinSize = SmallestSize,
        Outline = InkEdge,
    };

    /// <summary>Running text on the jade table.</summary>
    public static readonly TextStyle OnTable = Body with { Color = Palette.Ivory };

    /// <summary>The style of a button's word for its tone.</summary>
    public static TextStyle ForButton(Tone tone) => tone == Tone.Primary ? ButtonDark : ButtonLight;
}
