using System.Numerics;

namespace Engine;

/// <summary>What a pointer handler is told: where the pointer is, where it was pressed and what it is over.</summary>
public sealed class PointerEvent
{
    /// <summary>Logical screen pixels, y down.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public PointerButton Button { get; internal set; }

    /// <summary>The object under the pointer now (the raycast's hit).</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The hit of the press: the object first under the pointer.</summary>
    public SceneObject? PressHit { get; internal set; }

    /// <summary>The object that took the press and may get the click.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>The camera through which the pressed object was hit, for world positions; null on a canvas.</summary>
    public Camera? PressCamera { get; internal set; }

    public bool Dragging { get; internal set; }

    public bool EligibleForClick { get; set; }

    /// <summary>Set false by a handler of the drag-ready call that wants a drag at once.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public float ScrollDelta { get; internal set; }

    /// <summary>Frames since start at the press; lets a handler tell a long press.</summary>
    public float PressTime { get; internal set; }

    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
