using System.Numerics;

namespace Engine;

/// <summary>
/// Finds the canvas widget under the pointer, front first: overlay canvases over the canvases of cameras, higher
/// sorting orders over lower ones, and within a canvas what is drawn later over what is drawn earlier. Only graphics
/// that are raycast targets are hit; masks hide what they clip, fade groups can let the pointer through, and an
/// object at scale 0 takes nothing. It is asked before the sprites' boxes, so a widget hit keeps the pointer.
/// </summary>
public sealed class CanvasRaycaster : IRaycaster
{
    /// <summary>Above the sprites' boxes, which have 0.</summary>
    public const int DefaultPriority = 100;

    static readonly IComparer<Entry> FrontFirst = Comparer<Entry>.Create(static (a, b) =>
        a.Layer != b.Layer ? b.Layer.CompareTo(a.Layer) : b.Key.CompareTo(a.Key));

    readonly List<Entry> _canvases = [];

    public CanvasRaycaster() => Runtime.Current.Service<PointerSystem>().AddRaycaster(this);

    public int Priority => DefaultPriority;

    public void Raycast(Vector2 screen, List<RaycastHit> hits)
    {
        var hit = HitAt(screen);
        if (hit is not null)
            hits.Add(new RaycastHit(hit, null));
    }

    /// <summary>The object of the front graphic at a logical screen point (pixels, y down), or null.</summary>
    public SceneObject? HitAt(Vector2 screen)
    {
        var runtime = Runtime.Current;
        var registry = runtime.Service<CanvasRegistry>().Canvases;
        if (registry.Count == 0)
            return null;
        var cameras = runtime.Service<CameraRegistry>();
        _canvases.Clear();
        for (var i = 0; i < registry.Count; i++)
        {
            var canvas = registry[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas || LayerOf(canvas, cameras) is not { } layer)
                continue;
            _canvases.Add(new Entry(canvas, layer, canvas.DrawKey));
        }

        _canvases.Sort(FrontFirst);
        var point = new Vector2(screen.X, Screen.Height - screen.Y);
        SceneObject? found = null;
        for (var i = 0; i < _canvases.Count && found is null; i++)
        {
            var root = _canvases[i].Canvas.Owner;
            if (!Above(root, out var blocks))
                continue;
            found = Visit(root, point, blocks, isRoot: true);
        }

        _canvases.Clear();
        return found;
    }

    /// <summary>
    /// Overlay canvases come last in drawing, and camera canvases go with their camera's place in the order; null for
    /// a canvas whose camera is switched off or draws into a texture, which is not on the screen to be touched.
    /// </summary>
    static int? LayerOf(Canvas canvas, CameraRegistry cameras)
    {
        if (canvas.Mode == CanvasMode.Overlay)
            return int.MaxValue;
        var camera = canvas.Camera ?? cameras.CameraFor(canvas.Owner);
        if (camera is null)
            return int.MaxValue;
        var list = cameras.Cameras;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == camera)
                return camera.TargetTexture is null ? i : null;
        }

        return null;
    }

    /// <summary>What lies above a canvas: false when an ancestor is at scale 0; the groups' verdict on raycasts.</summary>
    static bool Above(SceneObject root, out bool blocks)
    {
        blocks = true;
        // Gather the groups from the top down, so that one that ignores its parents overrides what is above it.
        var depth = 0;
        for (var node = root.Parent; node is not null; node = node.Parent)
        {
            if (node.LocalScale.X == 0 || node.LocalScale.Y == 0)
                return false;
            depth++;
        }

        for (var level = depth; level > 0; level--)
        {
            var node = root;
            for (var k = 0; k < level; k++)
                node = node.Parent!;
            blocks = ApplyGroups(node, blocks);
        }

        return true;
    }

    static bool ApplyGroups(SceneObject node, bool blocks)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is FadeGroup { IsActiveAndEnabled: true } group)
                blocks = group.BlocksGiven(blocks);
        }

        return blocks;
    }

    static SceneObject? Visit(SceneObject node, Vector2 point, bool blocks, bool isRoot)
    {
        if (!node.ActiveInHierarchy)
            return null;
        var scale = node.LocalScale;
        if (scale.X == 0 || scale.Y == 0)
            return null;
        var components = node.Components;
        var clipped = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
                continue;
            switch (c)
            {
                // A nested canvas that sorts itself is visited as a canvas of its own.
                case Canvas { OverrideSorting: true } when !isRoot:
                    return null;
                case FadeGroup group:
                    blocks = group.BlocksGiven(blocks);
                    break;
                case IRaycastClip clip when !clipped:
                    clipped = !clip.ShowsCanvasPoint(point);
                    break;
            }
        }

        if (!clipped)
        {
            var children = node.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var hit = Visit(children[i], point, blocks, isRoot: false);
                if (hit is not null)
                    return hit;
            }
        }

        if (!blocks)
            return null;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is UiVisual { IsActiveAndEnabled: true, RaycastTarget: true } graphic && graphic.HitsCanvasPoint(point))
                return node;
        }

        return null;
    }

    /// <summary>A canvas with its place in the order: its layer (overlay or camera) and its key within it.</summary>
    readonly record struct Entry(Canvas Canvas, int Layer, (int Order, long Registration) Key);
}
