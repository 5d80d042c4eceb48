using Engine;

namespace Game.DevTools;

/// <summary>
/// The screenshot key of a test build: Space starts naming a picture, the typed letters make its name, Return saves
/// the screen under CustomScreenshot in the data folder and Space leaves. Keys count only for a profile that may
/// cheat, and never while a text field takes them.
/// </summary>
public sealed class ScreenshotHelper : Component
{
    public const string Folder = "CustomScreenshot";
    const string Extension = ".png";

    public string name { get; set; } = "";

    public bool isScMode { get; set; }

    /// <summary>The file the last Return wrote, for the log and the tests.</summary>
    public string? LastSaved { get; private set; }

    protected override void OnUpdate()
    {
        if (!CheatHandler.KeysAllowed)
            return;
        var space = Input.KeyPressed(Key.Space);
        if (space)
        {
            if (isScMode)
                name = "";
            isScMode = !isScMode;
        }

        if (!isScMode)
            return;
        if (Input.KeyPressed(Key.Enter))
        {
            Save();
            return;
        }

        if (!space)
            name += Input.TypedText;
    }

    void Save()
    {
        var file = PlainFileName.Of(name);
        name = "";
        if (file is null)
        {
            Log.Warning("ScreenshotHelper: type a name before Return");
            return;
        }

        LastSaved = ScreenCapture.CaptureScreenshot(Path.Combine(Folder, file + Extension));
        Log.Info("ScreenshotHelper: saved " + LastSaved);
    }
}
