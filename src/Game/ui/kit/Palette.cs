/*
 * Holds the shared colours that text styles, button words and particle bursts read directly, so
 * changing one shifts all its users together; they derive fainter variants with WithAlpha.
 */
using Engine;

namespace Game.Ui;

/// <summary>The game's colours: jade tables, ivory paper, dark ink, gold for the main action.</summary>
public static class Palette
{
    public static readonly Color JadeLight = Color.Hex("#1F6B55");
    public static readonly Color JadeDeep = Color.Hex("#0F3D33");
    public static readonly Color Ivory = Color.Hex("#FFFBF0");
    public static readonly Color Paper = Color.Hex("#EFE4CB");
    public static readonly Color Ink = Color.Hex("#22302C");
    /// <summary>
    /// Colours captions on paper and also a disabled button's word, whatever its tone, so it has to
    /// read on both backgrounds.
    /// </summary>
    public static readonly Color InkSoft = Color.Hex("#3C4A45");
    public static readonly Color Cinnabar = Color.Hex("#C23B2E");
    public static readonly Color Indigo = Color.Hex("#24508F");
    public static readonly Color Leaf = Color.Hex("#23794A");
    /// <summary>
    /// Match sparks start in this colour, while won stars fade towards it at zero alpha.
    /// </summary>
    public static readonly Color Gold = Color.Hex("#F2B63D");
    public static readonly Color Jade = Color.Hex("#2C7C63");
    public static readonly Color Lacquer = Color.Hex("#B5372E");
    public static readonly Color Plum = Color.Hex("#4B2C63");

    /// <summary>The veil behind a popup.</summary>
    public static readonly Color Dim = new(0.03f, 0.1f, 0.08f, 0.62f);
}
