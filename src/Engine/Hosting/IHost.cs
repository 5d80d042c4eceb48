namespace Engine;

/// <summary>
/// What the engine asks of the program around it: the pointer's shape, text entry, the clipboard, web links,
/// the user's language, the window's size and the way out. The desktop window and the headless test host each give one.
/// </summary>
public interface IHost
{
    void SetCursor(CursorShape shape);

    /// <summary>A text field has the focus; the host starts delivering typed text.</summary>
    void StartTextInput();

    void StopTextInput();

    string GetClipboardText();

    void SetClipboardText(string text);

    /// <summary>Opens a link in the user's browser or mail program. False when it could not.</summary>
    bool OpenUrl(Uri url);

    /// <summary>The app asks to close, as if the user had closed the window.</summary>
    void RequestQuit();

    /// <summary>Makes the window windowed at this size in points; a host without a window only notes it.</summary>
    void SetWindowSize(int width, int height);

    /// <summary>The user's language as an ISO 639 code, such as "en" or "de".</summary>
    string Language { get; }

    /// <summary>The user's region as an ISO 3166 code, such as "US" or "DE".</summary>
    string Region { get; }
}
