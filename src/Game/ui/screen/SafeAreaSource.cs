using Engine;

namespace Game.Ui;

/// <summary>
/// The device's safe area and screen size in pixels, the area counted from the bottom-left corner. The window keeps
/// the whole screen safe; a test or another host can set a notch.
/// </summary>
public sealed class SafeAreaSource
{
    public Rect Area { get; set; } = new(0, 0, Screen.Width, Screen.Height);

    public float Width { get; set; } = Screen.Width;

    public float Height { get; set; } = Screen.Height;

    /// <summary>Whether the app runs on the other phone family, whose notched models get extra offsets.</summary>
    public bool IsOtherPhoneFamily { get; set; }

    public float TopInset => Height - (Area.Y + Area.Height);

    public float BottomInset => Area.Y;

    public static SafeAreaSource Current => Runtime.Current.Service<SafeAreaSource>();
}
