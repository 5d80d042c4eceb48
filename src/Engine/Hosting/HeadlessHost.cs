namespace Engine;

/// <summary>A host that has no window: everything succeeds quietly and the clipboard lives in memory.</summary>
public sealed class HeadlessHost : IHost
{
    string _clipboard = "";

    public string Language { get; init; } = "en";

    public string Region { get; init; } = "US";

    public CursorShape Cursor { get; private set; }

    public bool TextInputActive { get; private set; }

    public bool QuitRequested { get; private set; }

    public List<Uri> OpenedUrls { get; } = [];

    /// <summary>The size the app last asked its window to take, if any.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    public void SetCursor(CursorShape shape) => Cursor = shape;

    public void StartTextInput() => TextInputActive = true;

    public void StopTextInput() => TextInputActive = false;

    public string GetClipboardText() => _clipboard;

    public void SetClipboardText(string text) => _clipboard = text;

    public bool OpenUrl(Uri url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    public void RequestQuit() => QuitRequested = true;

    public void SetWindowSize(int width, int height) => WindowSize = (width, height);
}
