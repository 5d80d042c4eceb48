/*
 * Tests the extension methods on scene objects, components and bitmaps. Each test builds its own
 * small hierarchy inside the FoundationRuntime that is created before it and disposed after it.
 * That runtime also collects the log, which is how the missing-renderer case is checked.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Harrowin;
using K3WModule.Utility;
using SkiaSharp;

namespace Game.Tests.Foundation.Utilities;

public sealed class SceneObjectExtensionTests : IDisposable
{
    readonly FoundationRuntime _game = new();

    public void Dispose() => _game.Dispose();

    sealed class Marker : Component
    {
    }

    /// <summary>
    /// Has text but no renderer, which the sorting-order helpers must cope with.
    /// </summary>
    sealed class TextHolder : Component, IText
    {
        public string Text => "no renderer";
    }

    /// <summary>
    /// Offers a public field and a property, so lookup by name can be tried on both kinds.
    /// </summary>
    public sealed class Target
    {
        public int field = 1;

        public int Property { get; set; } = 2;

        public string Both = "field";
    }

    [Fact]
    public void Layers_reach_every_descendant_and_full_names_run_from_the_root()
    {
        Layers.Define(8, "Effects");
        var root = new SceneObject("A");
        var left = new SceneObject("B", root);
        var grandchild = new SceneObject("C", left);
        var right = new SceneObject("D", root);

        root.ChangeLayersRecursively("Effects");
        Assert.All(new[] { root, left, grandchild, right }, o => Assert.Equal(8, o.Layer));
        // An unknown name is not ignored: the whole call still runs and puts Layers.Missing on the
        // descendants.
        root.ChangeLayersRecursively("no such layer");
        Assert.Equal(Layers.Missing, grandchild.Layer);

        Assert.Equal("A/B/C", grandchild.GetFullName());
        Assert.Equal("A", root.GetFullName());
    }

    /// <summary>
    /// Starting from (1, 1, 1), x becomes 1 + 2 = 3, y is set to 4 and z becomes 1 - 1 = 0. The z
    /// scale of 5 must survive the change of x and y.
    /// </summary>
    [Fact]
    public void Single_parts_of_the_placement_change_alone_and_set_default_resets_all()
    {
        var item = new SceneObject("Item") { LocalPosition = new Vector3(1, 1, 1), LocalScale = new Vector3(1, 1, 5) };
        item.AddLocalPositionX(2);
        item.SetLocalPositionY(4);
        item.AddLocalPositionZ(-1);
        item.SetLocalScaleXY(2, 3);
        Assert.Equal(new Vector3(3, 4, 0), item.LocalPosition);
        Assert.Equal(new Vector3(2, 3, 5), item.LocalScale);

        item.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1);
        item.SetDefault();
        Assert.Equal((Vector3.Zero, Vector3.One, Quaternion.Identity), (item.LocalPosition, item.LocalScale, item.LocalRotation));
    }

    /// <summary>
    /// The new child gets local scale 0.5 under a parent scaled by 2, so its size in the world is
    /// 1. The second call with the same name must find the first child and not add another. A path
    /// that leads nowhere gives null.
    /// </summary>
    [Fact]
    public void Named_children_are_found_or_made_once_at_the_parent_origin_and_components_by_path()
    {
        var parent = new SceneObject("Parent") { LocalPosition = new Vector3(5, 5, 0), LocalScale = new Vector3(2, 2, 2) };
        var child = parent.GetOrCreateSceneObjectWithName("Slot");
        Assert.Same(child, parent.GetOrCreateSceneObjectWithName("Slot"));
        Assert.Same(parent, child.Parent);
        Assert.Equal(Vector3.Zero, child.LocalPosition);
        Assert.Equal(new Vector3(0.5f), child.LocalScale);

        var marker = child.GetOrCreateComponent<Marker>();
        Assert.Same(marker, child.GetOrCreateComponent<Marker>());
        Assert.Same(marker, parent.GetChildComponentNamed<Marker>("Slot"));
        Assert.Null(parent.GetChildComponentNamed<Marker>("Slot/Missing"));
    }

    /// <summary>
    /// Without a parent the holder goes into the runtime's persistent world, so a scene change does
    /// not remove it; with one it becomes an ordinary child.
    /// </summary>
    [Fact]
    public void A_temporary_holder_is_named_after_its_component_and_outlives_scenes()
    {
        var alone = SceneObjectExt.CreateTemporarySceneObjectWithComponent<Marker>();
        Assert.Equal(typeof(Marker).FullName, alone.Owner.Name);
        Assert.Same(Runtime.Current.Persistent, alone.Owner.World);

        var parent = new SceneObject("Parent");
        var attached = parent.CreateTemporarySceneObjectWithComponent<Marker>();
        Assert.Same(parent, attached.Owner.Parent);
    }

    /// <summary>
    /// Matching is case-sensitive, so "property" finds nothing and reads as 0, the default of int.
    /// Writing to an unknown name is silently ignored.
    /// </summary>
    [Fact]
    public void Members_by_name_prefer_the_field_and_a_missing_name_changes_nothing()
    {
        var target = new Target();
        Assert.Equal(1, SceneObjectExt.GetPropValue<int>(target, "field"));
        Assert.Equal(2, SceneObjectExt.GetPropValue<int>(target, "Property"));
        Assert.Equal(0, SceneObjectExt.GetPropValue<int>(target, "property"));

        SceneObjectExt.SetPropValue(target, "Property", 7);
        SceneObjectExt.SetPropValue(target, "nothing", 7);
        Assert.Equal((1, 7, "field"), (target.field, target.Property, target.Both));
    }

    /// <summary>
    /// A size of 4 by 6 centred on (1, 1) gives half sizes of 2 and 3.
    /// </summary>
    [Fact]
    public void A_rectangle_gives_the_box_of_its_corners_and_a_label_without_renderer_says_so()
    {
        var rect = new SceneObject("Rect").AddComponent<UiRect>();
        rect.SizeOffset = new Vector2(4, 6);
        rect.AnchorOffset = new Vector2(1, 1);

        // World corners from (-1, -2) to (3, 4).
        Assert.Equal(new AxisBox(new Vector3(1, 1, 0), new Vector3(2, 3, 0)), rect.GetBounds());
        // Turned a quarter, the two corners it takes span the same box, mirrored.
        rect.Owner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // The quarter turn takes the corner offset (2, 3) to (-3, 2). The extents are taken from
        // the two corners without sorting them, so x comes out negative.
        var turned = rect.GetBounds();
        Assert.Equal(-3, turned.Extents.X, 1e-4f);
        Assert.Equal(2, turned.Extents.Y, 1e-4f);

        var text = new SceneObject("Label").AddComponent<WorldText>();
        text.SetSortingOrder(4);
        Assert.Equal(4, text.GetSortingOrder(0));

        var bare = new SceneObject("Bare").AddComponent<TextHolder>();
        bare.SetSortingOrder(4);
        Assert.Equal(0, bare.GetSortingOrder(0));
        // One error comes from setting and one from getting; neither call throws.
        Assert.Equal(2, _game.Count(LogType.Error, "has no mesh renderer"));
    }

    /// <summary>
    /// The visible pixels span columns 1 to 2 and bitmap rows 0 to 2, so 2 by 3 remains. Red moves
    /// from (1, 2) to (0, 2) and blue from (2, 0) to (1, 0). Trim changes the bitmap it is called
    /// on.
    /// </summary>
    [Fact]
    public void Trim_crops_to_the_visible_pixels_counting_rows_from_the_bottom()
    {
        using var texture = new SKBitmap(4, 4, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        texture.Erase(SKColors.Transparent);
        // Pixels (1, 1) and (2, 3) with rows from the bottom: bitmap rows 2 and 0.
        texture.SetPixel(1, 2, SKColors.Red);
        texture.SetPixel(2, 0, SKColors.Blue);

        texture.Trim();

        Assert.Equal((2, 3), (texture.Width, texture.Height));
        Assert.Equal(SKColors.Red, texture.GetPixel(0, 2));
        Assert.Equal(SKColors.Blue, texture.GetPixel(1, 0));
        Assert.Equal(0, texture.GetPixel(1, 2).Alpha);

        using var empty = new SKBitmap(3, 3, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        empty.Erase(SKColors.Transparent);
        // With nothing visible there is no area to keep, and a single pixel is left because the
        // bitmap cannot shrink to nothing.
        empty.Trim();
        Assert.Equal((1, 1), (empty.Width, empty.Height));
    }
}
