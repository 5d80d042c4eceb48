using Engine;
using Game.Ui;

namespace Game.DevTools;

/// <summary>
/// The screenshot key of a test build: Space starts naming a picture, the typed letters make its name, Return saves
/// the screen under CustomScreenshot in the data folder and Space leaves. Keys count only for a profile that may
/// cheat, never while a text field takes them, and not in the level editor, whose own keys they are there.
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
        if (Scene.CurrentScene()?.Name == CheatHandler.EditorSceneName)
        {
            // The editor's own keys take Space and the digits; a half-typed name does not wait for its return.
            isScMode = false;
            name = "";
            return;
        }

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
            Log.Warning("ScreenshotHelper: type a name that can name a file before Return");
            return;
        }

        try
        {
            LastSaved = ScreenCapture.CaptureScreenshot(Path.Combine(Folder, file + Extension));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("ScreenshotHelper: could not save " + file + Extension + ": " + e.Message);
            return;
        }

        Log.Info("ScreenshotHelper: saved " + LastSaved);
    }
}
