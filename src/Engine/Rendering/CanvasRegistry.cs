/*
 * Holds the enabled canvases in the order they were enabled.
 */
namespace Engine;

/// <summary>The live canvases.</summary>
public sealed class CanvasRegistry
{
    readonly List<Canvas> _canvases = [];
    long _next;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal long Add(Canvas c)
    {
        _canvases.Add(c);
        // Numbers are not reused, so re-enabling a canvas raises its draw key.
        return _next++;
    }

    internal void Remove(Canvas c) => _canvases.Remove(c);
}
