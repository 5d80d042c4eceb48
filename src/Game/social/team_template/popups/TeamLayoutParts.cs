using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>The pieces that the team popups and the chat share in their layouts: input lines, arrows and styles.</summary>
public static class TeamLayoutParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>What other players typed, drawn as typed: names, team texts and chat.</summary>
    public static readonly TextStyle Typed = KitText.Body with { Literal = true };

    public static readonly TextStyle TypedName = KitText.Heading with { Literal = true, Wrap = false };

    public static readonly TextStyle Label = KitText.Caption with { Weight = FontWeight.Bold };

    public static readonly TextStyle Error = KitText.Caption with { Color = Palette.Lacquer, Align = TextAlign.Center };

    /// <summary>A paper line to type in, with a hint while empty; its text is drawn literally.</summary>
    public static TextField Field(UiRect parent, string name, string hint, int limit)
    {
        var back = Kit.Row(parent, name, highlighted: true);
        back.UiRect.Stretch();
        if (back.Owner.GetComponent<LayoutHints>() is { } hints)
            hints.IgnoreLayout = true;
        var field = back.Owner.AddComponent<TextField>();
        field.CharacterLimit = limit;
        var style = KitText.Body with { Literal = true, Wrap = false, Align = TextAlign.Left };
        var text = Kit.Text(back.UiRect, "Text", "", style);
        text.UiRect.Stretch(20, 0, 20, 0);
        field.TextComponent = text;
        var placeholder = Kit.Text(back.UiRect, "Hint", hint, style with { Literal = false, Color = Palette.InkSoft.WithAlpha(0.7f) });
        placeholder.UiRect.Stretch(20, 0, 20, 0);
        field.Placeholder = placeholder;
        return field;
    }

    /// <summary>A small arrow button pointing left or right.</summary>
    public static Button Arrow(UiRect parent, string name, bool right, Vector2 anchor, Vector2 offset)
    {
        var arrow = Kit.IconButton(name, KitArt.Back, static () => { }, 64);
        arrow.Owner.SetParent(parent.Owner, keepWorld: false);
        arrow.Owner.Require<UiRect>().Place(anchor, new Vector2(64, 64), offset, Centre);
        if (right)
            arrow.Owner.LocalAngle = 180;
        return arrow;
    }

    /// <summary>A caption at the left of a line.</summary>
    public static Label Caption(UiRect parent, string name, string text, float width = 200)
    {
        var label = Kit.Text(parent, name, text, Label with { Align = TextAlign.Left });
        label.UiRect.Place(new Vector2(0, 0.5f), new Vector2(width, 44), Vector2.Zero, new Vector2(0, 0.5f));
        return label;
    }

    /// <summary>A free rect inside a parent.</summary>
    public static UiRect Box(UiRect parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        var rect = new SceneObject(name, parent.Owner).AddComponent<UiRect>();
        rect.Place(anchor, size, offset, pivot);
        return rect;
    }
}
