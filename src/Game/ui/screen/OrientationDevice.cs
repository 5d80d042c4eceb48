using Engine;

namespace Game.Ui;

/// <summary>
/// What the orientation observer reads and sets of the device: its orientation, which turns it may follow, its
/// screen's pixel size and the system's rotation lock. The window is always upright, unlocked and portrait.
/// </summary>
public sealed class OrientationDevice
{
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    public bool AutorotateToPortrait { get; set; } = true;

    public bool AutorotateToPortraitUpsideDown { get; set; }

    public bool AutorotateToLandscapeLeft { get; set; }

    public bool AutorotateToLandscapeRight { get; set; }

    public int PixelWidth { get; set; } = (int)Screen.Width;

    public int PixelHeight { get; set; } = (int)Screen.Height;

    /// <summary>Asks the system whether rotation is locked; it may fail.</summary>
    public Func<bool> IsRotationLock { get; set; } = static () => false;

    public static OrientationDevice Current => Runtime.Current.Service<OrientationDevice>();
}
