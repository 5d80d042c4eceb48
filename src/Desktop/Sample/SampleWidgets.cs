/*
 * Fills the pages behind the Widgets and Text tabs; SampleLayout calls Build and BuildText once
 * each, after it has created and hidden those pages. Both make their parts with SampleLayout's
 * Panel and Text and then adjust what differs. Landscape supplies the picture inside the round
 * avatar, and MarkSprites the one that a line of text calls for by number.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using SkiaSharp;

namespace Desktop.Sample;

/// <summary>The sample's second and third pages: the rest of the widgets, and what text can do.</summary>
static class SampleWidgets
{
    public static void Build(RectTransform page, Sprite rounded)
    {
        var disc = SampleArt.Disc();

        // A slider at a third.
        var slider = SampleLayout.Panel(page, "SampleSlider", rounded, Color.Hex("#0B2E26"));
        slider.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(480, 16), new Vector2(0, -40));
        var fill = SampleLayout.Panel(slider.RectTransform, "Fill", rounded, SampleArt.Leaf).RectTransform;
        fill.SetAll(Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var knob = SampleLayout.Panel(slider.RectTransform, "Knob", disc, SampleArt.Gold);
        knob.Type = ImageType.Simple;
        // The height is stretched to the slider's, so 20 adds to its 16 and makes the knob a
        // circle 36 across.
        knob.RectTransform.SetAll(Vector2.Zero, new Vector2(0, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36, 20));
        var control = slider.Owner.AddComponent<Slider>();
        control.FillRect = fill;
        control.HandleRect = knob.RectTransform;
        // Set after both parts are assigned, so that the slider has them when the value arrives.
        control.Value = 0.33f;

        // A radial timer, a round avatar cut from a picture, and a grid of marks.
        var timer = SampleLayout.Panel(page, "Timer", disc, SampleArt.Cinnabar);
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0.7f;
        timer.RectTransform.Place(new Vector2(0, 1), new Vector2(112, 112), new Vector2(60, -90));
        var avatar = SampleLayout.Panel(page, "Avatar", disc, Color.White);
        avatar.Type = ImageType.Simple;
        avatar.RectTransform.Place(new Vector2(0, 1), new Vector2(112, 112), new Vector2(196, -90));
        // The disc only cuts its child, the photo, to a circle; its own white is not drawn.
        avatar.Owner.AddComponent<Mask>().ShowMaskGraphic = false;
        var photo = new SceneObject("Photo", avatar.Owner).AddComponent<RectTransform>().Stretch();
        photo.Owner.AddComponent<RawImage>().Texture = Landscape();
        var grid = new SceneObject("Grid", page.Owner).AddComponent<RectTransform>();
        grid.Place(new Vector2(0, 1), new Vector2(232, 112), new Vector2(348, -90));
        var cells = grid.Owner.AddComponent<GridLayoutGroup>();
        // Four cells of 52 with three gaps of 8 make the grid's 232, and two with one gap its 112,
        // so the eight cells fill it exactly.
        cells.CellSize = new Vector2(52, 52);
        cells.Spacing = new Vector2(8, 8);
        for (var i = 0; i < 8; i++)
        {
            var cell = SampleLayout.Panel(grid, "Cell" + i, disc, i % 2 == 0 ? SampleArt.Leaf : SampleArt.Gold);
            cell.Type = ImageType.Simple;
            cell.PreserveAspect = true;
        }

        // A strip clipped to a rectangle, scrolled sideways, and a toast faded by its group.
        var strip = new SceneObject("Strip", page.Owner).AddComponent<RectTransform>();
        strip.Place(new Vector2(0.5f, 0), new Vector2(520, 72), new Vector2(0, 110));
        strip.Owner.AddComponent<RectMask>();
        for (var i = 0; i < 9; i++)
        {
            var chip = SampleLayout.Panel(strip, "Chip" + i, rounded, i % 3 == 0 ? SampleArt.Gold : SampleArt.Paper);
            // Here x is the chip's left edge. Steps of 108 leave gaps of 12; the first chip starts
            // 30 outside the strip and is cut, the sixth runs from 510 to 606 and is cut at 520,
            // and the last three fall outside.
            chip.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(96, 56), new Vector2(-30 + i * 108, 0), new Vector2(0, 0.5f));
            SampleLayout.Text(chip.RectTransform, "Caption", $"No. {i + 1}", 20, SampleArt.Ink).RectTransform.Stretch();
        }

        var toast = SampleLayout.Panel(page, "Toast", rounded, SampleArt.Ink);
        toast.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(360, 64), new Vector2(0, 24));
        toast.Owner.AddComponent<CanvasGroup>().Alpha = 0.75f;
        SampleLayout.Text(toast.RectTransform, "Caption", "A toast, faded as one", 22, SampleArt.Ivory).RectTransform.Stretch();
    }

    public static void BuildText(RectTransform page, Sprite rounded)
    {
        var paper = SampleLayout.Panel(page, "Paper", rounded, SampleArt.Ivory);
        paper.RectTransform.Stretch(60, 24, 60, 0);
        var sprites = new MarkSprites(SampleArt.Mark());
        Line(paper.RectTransform, "Outlined", "<b>Outlined</b> gold", 34, -40, style => style with
        {
            Color = SampleArt.Gold,
            Outline = new TextOutline(SampleArt.Ink, 3),
        });
        Line(paper.RectTransform, "Pictures", "Pictures in a line <sprite=0> like this", 24, -100, style => style with { Sprites = sprites });
        Line(paper.RectTransform, "Link", "Read the <link=terms><color=#24508F>terms</color></link> first", 24, -150, style => style);
        // Literal keeps the tags as typed characters instead of letting them style the text.
        Line(paper.RectTransform, "Literal", "Typed by a player: <b>not bold</b>", 24, -200, style => style with { Literal = true });
        Line(paper.RectTransform, "Other", "Grüße · 麻雀 · مرحبا", 26, -250, style => style);
        // Lowers the limit from Text's 14 to 12, so this line may shrink further from its 30.
        Line(paper.RectTransform, "Shrunk", "A long line that shrinks to fit the width of its box", 30, -300, style => style with { MinSize = 12 });
    }

    static void Line(RectTransform parent, string name, string text, float size, float y, Func<TextStyle, TextStyle> style)
    {
        var label = SampleLayout.Text(parent, name, "", size, SampleArt.Ink);
        label.Style = style(label.Style);
        label.Text = text;
        label.RectTransform.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(-32, 44));
    }

    /// <summary>A small landscape drawn once as a bitmap, as a photo would come.</summary>
    static SKImage Landscape()
    {
        using var surface = SKSurface.Create(new SKImageInfo(96, 96))!;
        var c = surface.Canvas;
        using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 96), [SKColor.Parse("#F6D58E"), SKColor.Parse("#C2603B")], SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, 96, 96, sky);
        using var hill = new SKPaint { Color = SKColor.Parse("#23794A"), IsAntialias = true };
        // Both hills are circles centred below the 96-high picture, so only their tops show: this
        // one rises to 60, the next to 65.
        c.DrawCircle(30, 110, 50, hill);
        using var far = new SKPaint { Color = SKColor.Parse("#1F6B55"), IsAntialias = true };
        c.DrawCircle(80, 120, 55, far);
        // The snapshot stays valid after the surface is disposed, and passes to the caller.
        return surface.Snapshot();
    }

    /// <summary>Inline pictures for text: picture 0 is the sample's mark.</summary>
    sealed class MarkSprites(Sprite mark) : ITextSprites
    {
        /// <summary>
        /// The mark is square, so its aspect is 1; a number other than 0 is refused.
        /// </summary>
        public bool TryGetAspect(int index, out float aspect)
        {
            aspect = 1;
            return index == 0;
        }

        public void Draw(int index, SKCanvas canvas, SKRect rect, Color tint)
        {
            // The scale turns the mark's own width into the device pixels it will cover: a mark 48
            // wide in a rect 24 wide, at a pixel scale of 2, gives 1. When no raster comes back,
            // nothing is drawn. The tint is ignored, so the mark keeps its cinnabar whatever the
            // text's color.
            var image = Runtime.Current.Service<SpriteCache>().Raster(mark, rect.Width / mark.Width * Screen.PixelScale);
            if (image is not null)
                canvas.DrawImage(image, rect, new SKSamplingOptions(SKFilterMode.Linear));
        }
    }
}
