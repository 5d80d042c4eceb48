using System.Numerics;
using Engine;
using HDebugger = Harrowin.Diagnostics.Debugger;

namespace Game.Foundation.Tools;

/// <summary>
/// Recognises a pattern drawn over a three by three grid of cells laid over the camera's view, numbered like a
/// keypad (1 to 3 along the bottom, 7 to 9 along the top), and runs the action registered for it.
/// </summary>
public sealed class InputPatternManager : SingletonComponent<InputPatternManager>
{
    public const int NoCell = -1;

    public Camera? viewCamera;
    public int patternIndex = NoCell;
    public string pattern = "";
    public readonly Dictionary<string, Action> map = [];

    protected override void OnStart()
    {
        viewCamera ??= Camera.Main;
        InputManager.onMouseDown += OnMouseDown;
        InputManager.onMouseDrag += OnMouseDrag;
        InputManager.onMouseUp += OnMouseUp;
    }

    // The events are static: a manager that is gone must not go on hearing them.
    protected override void OnDestroy()
    {
        InputManager.onMouseDown -= OnMouseDown;
        InputManager.onMouseDrag -= OnMouseDrag;
        InputManager.onMouseUp -= OnMouseUp;
    }

    /// <summary>Registers the action for a pattern; a pattern already registered keeps its first action.</summary>
    public static void RegisterPattern(string pattern, Action callback)
    {
        if (!Valid(pattern, callback) || Instance is not { } manager)
            return;
        manager.map.TryAdd(pattern, callback);
    }

    /// <summary>Removes a pattern, only when it is registered with this very action.</summary>
    public static void UnRegisterPattern(string pattern, Action callback)
    {
        if (!Valid(pattern, callback) || Instance is not { } manager)
            return;
        if (manager.map.TryGetValue(pattern, out var registered) && registered == callback)
            manager.map.Remove(pattern);
    }

    /// <summary>The cell under a screen point, or -1 when the point lies between cells.</summary>
    public int PatternIndex(Vector3 screen)
    {
        var camera = viewCamera ?? Camera.Main;
        if (camera is null)
            return NoCell;
        var p = camera.ScreenToWorld(new Vector2(screen.X, screen.Y));
        var c = camera.Owner.Position;
        var extents = camera.ScreenExtents;
        var h = extents.Y / 2;
        var w = extents.X / 2;
        var column = Band(p.X - c.X, w);
        var row = Band(p.Y - c.Y, h);
        var centre = new Vector2(c.X + 2 * w * column / 3, c.Y + 2 * h * row / 3);
        if (Vector2.Distance(new Vector2(p.X, p.Y), centre) >= (w + h) / 10)
            return NoCell;
        return column + 3 * row + 5;
    }

    public void OnMouseDown(Vector3 point)
    {
        patternIndex = PatternIndex(point);
        if (patternIndex != NoCell)
            pattern = patternIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnMouseDrag(Vector3 point)
    {
        if (patternIndex == NoCell)
            return;
        var cell = PatternIndex(point);
        if (cell == NoCell || cell == patternIndex)
            return;
        patternIndex = cell;
        pattern += cell.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnMouseUp(Vector3 point)
    {
        if (patternIndex != NoCell && PatternIndex(point) != NoCell && map.TryGetValue(pattern, out var action))
            action();
    }

    static int Band(float offset, float half) => offset < -half / 3 ? -1 : offset < half / 3 ? 0 : 1;

    static bool Valid(string pattern, Action callback)
    {
        var named = !string.IsNullOrEmpty(pattern);
        HDebugger.Assert(named, "");
        HDebugger.Assert(callback is not null, "");
        return named && callback is not null;
    }
}
