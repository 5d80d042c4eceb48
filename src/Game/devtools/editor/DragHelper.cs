using Engine;

namespace Game.DevTools;

/// <summary>The layer that a held top-row digit chooses for painting tiles by drag: 1 to 9 are layers 0 to 8.</summary>
public static class DragHelper
{
    static readonly Key[] Digits = [Key.Digit0, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    public static bool isDraging;
    public static int dragLockFrame = -1;
    public static int lastUpdateFrame = -1;
    public static int layer = -1;

    /// <summary>
    /// The layer of the digit held now, the highest one when several are; -1 for none or 0 alone. Digits typed into
    /// a text field choose nothing.
    /// </summary>
    public static int GetLayer()
    {
        if (lastUpdateFrame == Time.FrameCount && layer >= 0)
            return layer;
        layer = -1;
        if (TextField.Editing is not null)
            return layer;
        for (var i = 0; i < Digits.Length; i++)
        {
            if (Input.KeyHeld(Digits[i]))
                layer = i - 1;
        }

        if (layer >= 0)
            lastUpdateFrame = Time.FrameCount;
        return layer;
    }

    public static bool IsPressKey() => GetLayer() >= 0;
}
