/*
 * Turns pointer input into calls on a board listener, passing the cell's location. ResetCell
 * supplies both, and without a listener nothing is reported. Hover arrives as an event, while
 * drags and clicks are polled each frame.
 */
using System.Numerics;
using Engine;
using Game.DevTools;

namespace LevelEditor;

/// <summary>One cell of the editor's grid: it reports the pointer's hover, clicks and layer drags at its own location.</summary>
public sealed class Cell : Component, IHoverEnterHandler
{
    HitBox? _collider;
    SpriteVisual? _sprite;

    /// <summary>
    /// Column, row and layer; the editor's grid gives its cells layer 0.
    /// </summary>
    public Vector3 Location { get; set; }

    public IBoardInput? listener;

    public Camera? cam;

    public HitBox Collider => _collider ??= Owner.Require<HitBox>();

    public SpriteVisual Sprite => _sprite ??= Owner.Require<SpriteVisual>();

    public Vector2 Size => new(Collider.Size.X, Collider.Size.Y);

    public void ResetCell(Vector3 location, Color color, Camera? camera, IBoardInput? input)
    {
        Location = location;
        Sprite.Color = color;
        cam = camera;
        listener = input;
    }

    protected override void OnUpdate()
    {
        if (listener is null)
            return;
        if (DragHelper.IsPressKey())
        {
            // No hit test here: the listener picks the report matching the last hovered cell.
            // Holding digit 3 sends layer 2.
            if (Input.ButtonHeld(PointerButton.Left))
                listener.OnMouseDrag(new Vector3(Location.X, Location.Y, DragHelper.GetLayer()));
            // Leaving here keeps a release during a layer drag from also counting as a click.
            return;
        }

        if (Input.ButtonReleased(PointerButton.Left) && Tile.IsFirstHit(Owner))
            listener.OnMouseLeftUp(Location);
    }

    public void OnHoverEnter(PointerEvent e) => listener?.OnMouseHover(Location);
}
