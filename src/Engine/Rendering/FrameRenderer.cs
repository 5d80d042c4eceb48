using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Draws the frame: cameras in order of depth, each with its world renderers (far to near) and its canvases, then
/// the overlay canvases, then the debug pass. The logical screen is fitted into the display with bars of a quiet
/// backdrop. A frame in which nothing visible changed is not drawn.
/// </summary>
public sealed class FrameRenderer : IFrameSystem
{
    // Occluders smaller than this hide too little to be worth the looking, and a handful hide most of what can be.
    const float MinOccluderArea = 64 * 64;
    const int MaxOccluders = 16;

    static readonly Comparison<WorldItem> ByDepth = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder)
        : a.InnerOrder != b.InnerOrder ? a.InnerOrder.CompareTo(b.InnerOrder)
        : a.Z != b.Z ? b.Z.CompareTo(a.Z)
        : a.Index.CompareTo(b.Index);

    static readonly Comparison<CanvasBatch> ByCanvasOrder = static (a, b) =>
        a.Key.Order != b.Key.Order ? a.Key.Order.CompareTo(b.Key.Order) : a.Key.Registration.CompareTo(b.Key.Registration);

    readonly Runtime _runtime = Runtime.Current;
    readonly Dictionary<Camera, CameraPass> _passes = new(ReferenceEqualityComparer.Instance);
    readonly List<CanvasBatch> _overlay = [];
    readonly Stack<CanvasBatch> _batchPool = new();
    readonly DebugCanvas _debug = new();
    readonly SKPaint _maskPaint = new() { BlendMode = SKBlendMode.DstIn };
    readonly SKPaint _cutoutPaint = new() { BlendMode = SKBlendMode.DstOut };
    readonly Stack<MaskFrame> _masks = new();
    readonly Stack<List<Command>> _outsidePool = new();
    readonly List<(Camera Camera, CameraPass Pass)> _screenPasses = [];
    readonly List<SKRect> _occluders = [];
    readonly SpriteBatch _batch = new();
    readonly DrawContext _context;
    readonly CameraRegistry _cameras;
    int _order;
    long _frames;
    bool _rendering;
    Camera? _forced;
    IDisplay? _display;
    bool _lookingOver;
    int _lookAhead;

    public FrameRenderer()
    {
        _context = new DrawContext(_runtime.Service<SpriteCache>());
        _cameras = _runtime.Service<CameraRegistry>();
    }

    public FramePhase Phase => FramePhase.Render;

    public int Order => 0;

    /// <summary>Where frames go; null draws nothing (a test without pictures). The sprite rasters live where it draws.</summary>
    public IDisplay? Display
    {
        get => _display;
        set
        {
            _display = value;
            _runtime.Service<SpriteCache>().Gpu = value?.Gpu;
        }
    }

    /// <summary>The colour of the bars around the screen.</summary>
    public Color Backdrop { get; set; } = Color.Hex("#0A2620");

    /// <summary>The screen's own colour where no camera clears it.</summary>
    public Color ScreenColor { get; set; } = Color.Black;

    public int FramesDrawn { get; private set; }

    public void Tick()
    {
        var display = Display;
        if (display is null)
            return;
        _runtime.Service<ScreenFit>().Update(display.PixelWidth, display.PixelHeight);
        if (!_runtime.TakeVisualChange())
            return;
        if (_lookAhead > 0)
        {
            _lookAhead--;
            PrepareRasters();
        }

        var canvas = display.BeginFrame();
        if (canvas is null)
        {
            // Nothing can be drawn now; draw as soon as it can be.
            _runtime.MarkVisualChange();
            return;
        }

        DrawFrame(canvas);
        display.EndFrame();
    }

    /// <summary>Draws everything onto a canvas of the display's size.</summary>
    public void DrawFrame(SKCanvas canvas)
    {
        if (_rendering)
            throw new InvalidOperationException("A frame cannot be drawn while a camera renders.");
        _rendering = true;
        try
        {
            DrawFrameOn(canvas);
        }
        finally
        {
            _rendering = false;
        }

        FramesDrawn++;
        _context.Sprites.FrameDrawn();
    }

    /// <summary>
    /// Has each of the next <paramref name="frames"/> frames drawn looked over first, so that the rasters it meets
    /// anew are made together on workers instead of one after another within it: for the frames that bring in a
    /// screen, which show much that has not been drawn before. Zero stops it.
    /// </summary>
    public void LookAhead(int frames) => _lookAhead = Math.Max(0, frames);

    /// <summary>
    /// Makes the rasters that the next frame draws, several at once on workers, where they would otherwise be drawn
    /// one after another as the frame meets them: the frame is looked over first, drawn onto nothing.
    /// </summary>
    internal void PrepareRasters()
    {
        if (Display is not { } display || _rendering)
            return;
        using var nothing = new SKNoDrawCanvas(display.PixelWidth, display.PixelHeight);
        _context.Sprites.BeginWanting();
        _rendering = true;
        _lookingOver = true;
        try
        {
            DrawFrameOn(nothing);
        }
        finally
        {
            _lookingOver = false;
            _rendering = false;
            _context.Sprites.DrawWanted();
        }
    }

    void DrawFrameOn(SKCanvas canvas)
    {
        _context.Frame = ++_frames;
        var fit = _runtime.Service<ScreenFit>();
        var device = new SKMatrix(fit.Scale, 0, fit.OffsetX, 0, fit.Scale, fit.OffsetY, 0, 0, 1);
        canvas.ResetMatrix();
        canvas.Clear(Backdrop.ToSk());
        var save = canvas.Save();
        canvas.SetMatrix(device);
        canvas.ClipRect(new SKRect(0, 0, Screen.Width, Screen.Height));
        canvas.Clear(ScreenColor.ToSk());

        _context.Sprites.Commit();
        Collect();
        // Cameras that draw into textures go first, so that sprites showing those textures show this frame.
        foreach (var camera in _cameras.Cameras)
        {
            if (!_lookingOver && camera.TargetTexture is { IsDisposed: false } target)
                DrawIntoTarget(camera, target);
        }

        _context.Canvas = canvas;
        _screenPasses.Clear();
        foreach (var camera in _cameras.Cameras)
        {
            if (camera.TargetTexture is null && _passes.TryGetValue(camera, out var pass))
                _screenPasses.Add((camera, pass));
        }

        var cover = Cull(device);
        for (var p = cover?.Pass ?? 0; p < _screenPasses.Count; p++)
        {
            var (camera, pass) = _screenPasses[p];
            if (p == cover?.Pass)
            {
                // What lies under the cover would not show, the camera's clear colour included.
                DrawPass(camera, pass, device, cover.Value.Item);
                continue;
            }

            if (camera.ClearColor is { } clear)
            {
                canvas.SetMatrix(device);
                using var paint = new SKPaint { Color = clear.ToSk() };
                canvas.DrawRect(new SKRect(0, 0, Screen.Width, Screen.Height), paint);
            }

            DrawPass(camera, pass, device);
        }

        _overlay.Sort(ByCanvasOrder);
        foreach (var batch in _overlay)
            DrawBatch(batch, device);

        canvas.SetMatrix(device);
        _debug.Canvas = canvas;
        _runtime.Hooks.RunDebugDraw(_debug);
        _debug.Canvas = null;
        canvas.RestoreToCount(save);
        canvas.Flush();
        Release();
    }

    /// <summary>Draws one camera's view into its target texture at once: the camera's own request.</summary>
    internal void Render(Camera camera)
    {
        if (_rendering)
            throw new InvalidOperationException("A camera cannot render while a frame is being drawn.");
        var target = camera.TargetTexture!;
        var previous = _context.Canvas;
        _rendering = true;
        try
        {
            _context.Sprites.Commit();
            _context.Frame = ++_frames;
            _forced = camera;
            Visit(camera.Root, camera, null, 1f, null, false);
            _forced = null;
            DrawIntoTarget(camera, target);
        }
        finally
        {
            _forced = null;
            _context.Canvas = previous;
            Release();
            _rendering = false;
        }
    }

    void DrawIntoTarget(Camera camera, RenderTexture target)
    {
        var canvas = target.Canvas;
        _context.Canvas = canvas;
        var save = canvas.Save();
        canvas.ResetMatrix();
        canvas.Clear((camera.ClearColor ?? Color.Clear).ToSk());
        if (_passes.TryGetValue(camera, out var pass))
        {
            // Its world renderers are laid out for the texture; canvases in screen pixels are fitted to it.
            DrawPass(camera, pass, SKMatrix.CreateScale(target.Width / Screen.Width, target.Height / Screen.Height));
        }

        canvas.RestoreToCount(save);
        target.Drawn();
    }

    /// <summary>
    /// Looks from what is drawn last back to what is drawn first for what hides what. A world renderer that lies
    /// wholly under an opaque picture drawn after it is marked hidden; the last world renderer that hides the whole
    /// screen is where drawing starts, as the pass and the item in it, or null to start at the beginning.
    /// </summary>
    (int Pass, int Item)? Cull(SKMatrix device)
    {
        var screen = device.MapRect(new SKRect(0, 0, Screen.Width, Screen.Height));
        _occluders.Clear();
        _context.Alpha = 1f;
        // Canvas pictures hide the world renderers of their own camera and of the cameras before it.
        foreach (var batch in _overlay)
            AddOccluders(batch, device);
        for (var p = _screenPasses.Count - 1; p >= 0; p--)
        {
            var (camera, pass) = _screenPasses[p];
            foreach (var batch in pass.Canvases)
                AddOccluders(batch, device);
            if (!camera.DrawsRenderers)
                continue;
            pass.World.Sort(ByDepth);
            pass.Sorted = true;
            pass.Culled = true;
            if (pass.Hidden.Length < pass.World.Count)
            {
                pass.Hidden = new bool[Math.Max(pass.World.Count, pass.Hidden.Length * 2)];
                pass.Matrices = new SKMatrix[pass.Hidden.Length];
            }

            Array.Clear(pass.Hidden, 0, pass.World.Count);
            var view = SKMatrix.Concat(device, camera.ViewMatrix);
            for (var i = pass.World.Count - 1; i >= 0; i--)
            {
                var visual = pass.World[i].Visual;
                var matrix = SKMatrix.Concat(view, ToSk(visual.Owner.LocalToWorld));
                pass.Matrices[i] = matrix;
                if (_occluders.Count > 0 && Bounds(visual, matrix, _context.Frame) is { IsEmpty: false } bounds && Hidden(bounds))
                {
                    pass.Hidden[i] = true;
                    continue;
                }

                if (visual is not SpriteVisual sprite)
                    continue;
                var opaque = sprite.OpaqueArea(_context, matrix);
                if (DrawContext.Covers(opaque, screen))
                    return (p, i);
                AddOccluder(opaque);
            }
        }

        return null;
    }

    /// <summary>The device pixels a world renderer may touch, a pixel wide all round; empty where it cannot be told.</summary>
    static SKRect Bounds(Visual visual, SKMatrix matrix, long frame)
    {
        Rect local;
        if (visual is SpriteVisual sprite)
            local = sprite.LocalBounds;
        else if (visual is not SpriteStack stack || !stack.TryBounds(frame, out local))
            return SKRect.Empty;
        var r = matrix.MapRect(new SKRect(local.X, local.Y, local.XMax, local.YMax));
        return new SKRect(MathF.Floor(r.Left) - 1, MathF.Floor(r.Top) - 1, MathF.Ceiling(r.Right) + 1, MathF.Ceiling(r.Bottom) + 1);
    }

    bool Hidden(SKRect bounds)
    {
        foreach (var o in _occluders)
        {
            if (o.Contains(bounds))
                return true;
        }

        return false;
    }

    /// <summary>The opaque plain images of a canvas, outside any clip, mask or fading group, as occluders.</summary>
    void AddOccluders(CanvasBatch batch, SKMatrix device)
    {
        var view = SKMatrix.Concat(device, new SKMatrix(1, 0, 0, 0, -1, Screen.Height, 0, 0, 1));
        var depth = 0;
        foreach (var cmd in batch.Commands)
        {
            switch (cmd.Kind)
            {
                case CommandKind.PushClip or CommandKind.PushLayer or CommandKind.PushAlpha:
                    depth++;
                    break;
                case CommandKind.PopClip or CommandKind.PopLayer or CommandKind.PopAlpha:
                    depth--;
                    break;
                case CommandKind.Draw when depth == 0 && cmd.Visual is Image image:
                    AddOccluder(image.OpaqueArea(_context, SKMatrix.Concat(view, ToSk(image.Owner.LocalToWorld))));
                    break;
            }
        }
    }

    /// <summary>Keeps the whole pixels of an opaque area, less one all round, when it is large enough to hide much.</summary>
    void AddOccluder(SKRect opaque)
    {
        if (opaque.IsEmpty || _occluders.Count >= MaxOccluders)
            return;
        var inner = new SKRect(MathF.Ceiling(opaque.Left) + 1, MathF.Ceiling(opaque.Top) + 1, MathF.Floor(opaque.Right) - 1, MathF.Floor(opaque.Bottom) - 1);
        if (inner.Width * inner.Height >= MinOccluderArea)
            _occluders.Add(inner);
    }

    void DrawPass(Camera camera, CameraPass pass, SKMatrix device, int firstItem = 0)
    {
        if (!camera.DrawsRenderers)
            return;
        var canvas = _context.Canvas;
        var view = camera.TargetTexture is null ? SKMatrix.Concat(device, camera.ViewMatrix) : camera.ViewMatrix;
        if (!pass.Sorted)
            pass.World.Sort(ByDepth);
        for (var i = firstItem; i < pass.World.Count; i++)
        {
            var item = pass.World[i];
            if (pass.Culled)
            {
                // Culling placed every renderer from its last to the one it stopped at, the first drawn.
                if (pass.Hidden[i])
                    continue;
                canvas.SetMatrix(pass.Matrices[i]);
            }
            else
                canvas.SetMatrix(SKMatrix.Concat(view, ToSk(item.Visual.Owner.LocalToWorld)));
            _context.Alpha = 1f;
            // Sprites and stacks draw only pictures, which can go to the canvas together; anything else draws after
            // what was gathered before it.
            if (item.Visual is SpriteVisual or SpriteStack)
                _context.Batch = _batch;
            else
                _batch.Flush(canvas);
            Draw(item.Visual);
            _context.Batch = null;
        }

        _batch.Flush(canvas);

        pass.Canvases.Sort(ByCanvasOrder);
        foreach (var batch in pass.Canvases)
            DrawBatch(batch, device);
    }

    void Draw(Visual renderer)
    {
        try
        {
            renderer.Draw(_context);
        }
#pragma warning disable CA1031 // One renderer's fault must not blank the frame.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Exception(e, $"{renderer}.Draw");
            renderer.Enabled = false;
        }
    }

    void DrawBatch(CanvasBatch batch, SKMatrix device)
    {
        // Canvas space: logical pixels, y up from the bottom left.
        var view = SKMatrix.Concat(device, new SKMatrix(1, 0, 0, 0, -1, Screen.Height, 0, 0, 1));
        var canvas = _context.Canvas;
        var alpha = 1f;
        var alphaStack = batch.AlphaStack;
        alphaStack.Clear();
        foreach (var cmd in batch.Commands)
        {
            switch (cmd.Kind)
            {
                case CommandKind.Draw:
                    canvas.SetMatrix(SKMatrix.Concat(view, ToSk(cmd.Visual!.Owner.LocalToWorld)));
                    _context.Alpha = alpha;
                    Draw(cmd.Visual);
                    break;
                case CommandKind.PushClip:
                    var saveCount = canvas.Save();
                    canvas.SetMatrix(SKMatrix.Concat(view, ToSk(cmd.Node!.LocalToWorld)));
                    _context.Alpha = alpha;
                    try
                    {
                        cmd.Clipper!.Clip(_context);
                    }
#pragma warning disable CA1031 // A clip that fails leaves its children unclipped.
                    catch (Exception e)
#pragma warning restore CA1031
                    {
                        Log.Exception(e, "Clip");
                    }

                    batch.ClipSaves.Push(saveCount);
                    break;
                case CommandKind.PopClip:
                    canvas.RestoreToCount(batch.ClipSaves.Pop());
                    break;
                case CommandKind.PushLayer:
                    batch.ClipSaves.Push(canvas.SaveLayer());
                    break;
                case CommandKind.PopLayer:
                    // The shape is drawn into a layer of its own that keeps the children only where it covers them.
                    canvas.SetMatrix(SKMatrix.Concat(view, ToSk(cmd.Node!.LocalToWorld)));
                    var shape = canvas.SaveLayer(_maskPaint);
                    _context.Alpha = 1f;
                    try
                    {
                        cmd.ShapeMask!.DrawMask(_context);
                    }
#pragma warning disable CA1031 // A mask that fails leaves its children unmasked.
                    catch (Exception e)
#pragma warning restore CA1031
                    {
                        Log.Exception(e, "ShapeMask");
                    }

                    canvas.RestoreToCount(shape);
                    canvas.RestoreToCount(batch.ClipSaves.Pop());
                    break;
                case CommandKind.DrawOutsideMask:
                    DrawOutsideMask(cmd, view);
                    break;
                case CommandKind.PushAlpha:
                    alphaStack.Push(alpha);
                    alpha *= cmd.Alpha;
                    break;
                case CommandKind.PopAlpha:
                    alpha = alphaStack.Pop();
                    break;
            }
        }

        while (batch.ClipSaves.Count > 0)
            canvas.RestoreToCount(batch.ClipSaves.Pop());
    }

    /// <summary>Draws a widget into a layer of its own and then takes the mask's shape out of it.</summary>
    void DrawOutsideMask(Command cmd, SKMatrix view)
    {
        var canvas = _context.Canvas;
        var layer = canvas.SaveLayer();
        canvas.SetMatrix(SKMatrix.Concat(view, ToSk(cmd.Visual!.Owner.LocalToWorld)));
        _context.Alpha = cmd.Alpha;
        Draw(cmd.Visual);
        canvas.SetMatrix(SKMatrix.Concat(view, ToSk(cmd.Node!.LocalToWorld)));
        var cut = canvas.SaveLayer(_cutoutPaint);
        _context.Alpha = 1f;
        try
        {
            cmd.ShapeMask!.DrawMask(_context);
        }
#pragma warning disable CA1031 // A mask that fails leaves the cover whole.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Exception(e, "ShapeMask");
        }

        canvas.RestoreToCount(cut);
        canvas.RestoreToCount(layer);
    }

    static SKMatrix ToSk(Matrix4x4 m) => new(m.M11, m.M21, m.M41, m.M12, m.M22, m.M42, 0, 0, 1);

    // ---------------------------------------------------------------- collecting what to draw

    void Collect()
    {
        _order = 0;
        foreach (var world in _runtime.Worlds)
        {
            if (!world.IsActive)
                continue;
            foreach (var root in world.Roots)
                Visit(root, null, null, 1f, null, false);
        }
    }

    // Alpha is the product of the group alphas from the batch's canvas down, which a widget drawn outside its mask
    // needs because it is drawn after the mask's subtree has closed.
    // A stacked node's sprites are drawn by the stack on its parent.
    void Visit(SceneObject node, Camera? camera, CanvasBatch? batch, float alpha, int? groupOrder, bool stacked)
    {
        if (!node.ActiveInHierarchy)
            return;
        var scale = node.LocalScale;
        if (scale.X == 0 || scale.Y == 0)
            return;
        var cameraRoot = false;
        if (node != _forced?.Root && _cameras.TryGetRootCamera(node, out var own))
        {
            camera = own;
            cameraRoot = true;
        }

        // One look through the components finds what the walk asks of them: the first of each kind, as the object
        // would give it, and whether any draws.
        var components = node.Components;
        SortingGroup? sorting = null;
        Canvas? canvas = null;
        SpriteStack? stack = null;
        var draws = false;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsRemoved)
                continue;
            switch (component)
            {
                case SpriteStack s:
                    stack ??= s;
                    draws = true;
                    break;
                case Visual:
                    draws = true;
                    break;
                case Canvas c:
                    canvas ??= c;
                    break;
                case SortingGroup g:
                    sorting ??= g;
                    break;
            }
        }

        // A camera's root inside a canvas is that camera's world: its renderers are drawn by the camera in its own
        // units, never as a few pixels of the canvas around it.
        if (cameraRoot && batch is not null && canvas is null)
        {
            batch = null;
            alpha = 1f;
        }

        if (batch is null && sorting is { IsActiveAndEnabled: true })
            groupOrder = sorting.SortingOrder;
        if (canvas is { IsActiveAndEnabled: true } && (batch is null || canvas.OverrideSorting))
        {
            batch = RentBatch(canvas.DrawKey);
            alpha = 1f;
            if (canvas.Mode == CanvasMode.Camera && (canvas.Camera ?? camera ?? _cameras.Main) is { } withCamera)
                PassFor(withCamera).Canvases.Add(batch);
            else
                _overlay.Add(batch);
        }

        var pushedClip = false;
        var pushedAlpha = false;
        IShapeMask? mask = null;
        if (batch is not null)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IAlphaGroup group && components[i].IsActiveAndEnabled && group.GroupAlpha < 1f)
                {
                    batch.Commands.Add(new Command { Kind = CommandKind.PushAlpha, Alpha = group.GroupAlpha });
                    alpha *= group.GroupAlpha;
                    pushedAlpha = true;
                    break;
                }
            }
        }

        for (var i = 0; draws && i < components.Count; i++)
        {
            if (components[i] is not Visual { IsActiveAndEnabled: true } renderer || stacked && renderer is SpriteVisual)
                continue;
            if (batch is not null && renderer is UiVisual { OutsideMask: true } && _masks.TryPeek(out var frame) && frame.Batch == batch)
                frame.Outside.Add(new Command { Kind = CommandKind.DrawOutsideMask, Visual = renderer, ShapeMask = frame.Mask, Node = frame.Node, Alpha = alpha });
            else if (batch is not null)
                batch.Commands.Add(new Command { Kind = CommandKind.Draw, Visual = renderer });
            else if ((camera ?? _cameras.Main) is { } cam && (cam.IsActiveAndEnabled || cam == _forced))
                PassFor(cam).World.Add(groupOrder is { } order
                    ? new WorldItem(renderer, order, renderer.SortingOrder, node.LocalToWorld.M43, _order++)
                    : new WorldItem(renderer, renderer.SortingOrder, 0, node.LocalToWorld.M43, _order++));
        }

        if (batch is not null)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IClipper clipper && components[i].IsActiveAndEnabled)
                {
                    batch.Commands.Add(new Command { Kind = CommandKind.PushClip, Clipper = clipper, Node = node });
                    pushedClip = true;
                    break;
                }
            }

            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IShapeMask shapeMask && components[i].IsActiveAndEnabled)
                {
                    batch.Commands.Add(new Command { Kind = CommandKind.PushLayer });
                    mask = shapeMask;
                    _masks.Push(new MaskFrame(shapeMask, node, batch, _outsidePool.Count > 0 ? _outsidePool.Pop() : []));
                    break;
                }
            }
        }

        var stacks = stack is { IsActiveAndEnabled: true };
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], camera, batch, alpha, groupOrder, stacks);

        if (mask is not null)
            batch!.Commands.Add(new Command { Kind = CommandKind.PopLayer, ShapeMask = mask, Node = node });
        if (pushedClip)
            batch!.Commands.Add(new Command { Kind = CommandKind.PopClip });
        if (mask is not null)
        {
            var outside = _masks.Pop().Outside;
            batch!.Commands.AddRange(outside);
            outside.Clear();
            _outsidePool.Push(outside);
        }

        if (pushedAlpha)
            batch!.Commands.Add(new Command { Kind = CommandKind.PopAlpha });
    }

    CameraPass PassFor(Camera camera)
    {
        if (!_passes.TryGetValue(camera, out var pass))
            _passes[camera] = pass = new CameraPass();
        return pass;
    }

    CanvasBatch RentBatch((int Order, long Registration) key)
    {
        var batch = _batchPool.Count > 0 ? _batchPool.Pop() : new CanvasBatch();
        batch.Key = key;
        return batch;
    }

    void Release()
    {
        if (_passes.Count > _cameras.ClaimingCount)
            DropGoneCameras();
        foreach (var pass in _passes.Values)
        {
            pass.World.Clear();
            pass.Sorted = false;
            pass.Culled = false;
            foreach (var b in pass.Canvases)
                ReturnBatch(b);
            pass.Canvases.Clear();
        }

        foreach (var b in _overlay)
            ReturnBatch(b);
        _overlay.Clear();
    }

    void DropGoneCameras()
    {
        var gone = new List<Camera>();
        foreach (var camera in _passes.Keys)
        {
            if (!camera.IsAlive || !camera.Owner.ActiveInHierarchy)
                gone.Add(camera);
        }

        foreach (var camera in gone)
            _passes.Remove(camera);
    }

    void ReturnBatch(CanvasBatch b)
    {
        b.Commands.Clear();
        b.ClipSaves.Clear();
        _batchPool.Push(b);
    }

    readonly record struct MaskFrame(IShapeMask Mask, SceneObject Node, CanvasBatch Batch, List<Command> Outside);

    readonly record struct WorldItem(Visual Visual, int SortingOrder, int InnerOrder, float Z, int Index);

    enum CommandKind
    {
        Draw,
        PushClip,
        PopClip,
        PushAlpha,
        PopAlpha,
        PushLayer,
        PopLayer,
        DrawOutsideMask,
    }

    struct Command
    {
        public CommandKind Kind;
        public Visual? Visual;
        public IClipper? Clipper;
        public IShapeMask? ShapeMask;
        public SceneObject? Node;
        public float Alpha;
    }

    sealed class CameraPass
    {
        public readonly List<WorldItem> World = [];
        public bool Sorted;

        /// <summary>Whether <see cref="Hidden"/> tells, for each world renderer, that it would not show.</summary>
        public bool Culled;
        public bool[] Hidden = [];

        /// <summary>Where each world renderer is drawn, from the culling, where <see cref="Culled"/> says it was.</summary>
        public SKMatrix[] Matrices = [];
        public readonly List<CanvasBatch> Canvases = [];
    }

    sealed class CanvasBatch
    {
        public readonly List<Command> Commands = [];
        public readonly Stack<int> ClipSaves = new();
        public readonly Stack<float> AlphaStack = new();
        public (int Order, long Registration) Key;
    }
}
