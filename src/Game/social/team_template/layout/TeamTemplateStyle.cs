using Engine;
using Engine.Text;
using Game.Ui;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>The team screens' text styles and drawing orders, over the kit's.</summary>
public static class TeamTemplateStyle
{
    /// <summary>Toasts are drawn over every team popup and its veil.</summary>
    public const int ToastSortingOrder = 32000;

    /// <summary>What another player typed: drawn as it stands, never read as markup.</summary>
    public static readonly TextStyle PlayerText = KitText.Body with { Align = TextAlign.Left, Wrap = false, Overflow = TextOverflow.Shrink, MinSize = 20, Weight = FontWeight.Bold, Literal = true };

    public static readonly TextStyle Number = KitText.Heading with { Size = KitText.BodySize, MinSize = 20 };

    public static readonly TextStyle SmallCaption = KitText.Caption with { Color = Palette.InkSoft };
}
