namespace Services.DevicePlugin;

/// <summary>An alert that waits for the player: its texts and the way to answer it.</summary>
public sealed class DeviceAlert
{
    readonly Action<string?> _answer;
    bool _answered;

    internal DeviceAlert(string title, string message, string positiveButton, string negativeButton, Action<string?> answer)
    {
        Title = title;
        Message = message;
        PositiveButton = positiveButton;
        NegativeButton = negativeButton;
        _answer = answer;
    }

    public string Title { get; }

    public string Message { get; }

    public string PositiveButton { get; }

    /// <summary>Empty for an alert with one button.</summary>
    public string NegativeButton { get; }

    public bool IsAnswered => _answered;

    /// <summary>The player pressed the button with this label.</summary>
    public void Press(string label)
    {
        ArgumentException.ThrowIfNullOrEmpty(label);
        Answer(label);
    }

    /// <summary>The player dismissed the alert (the back key).</summary>
    public void Cancel() => Answer(null);

    void Answer(string? label)
    {
        if (_answered)
            return;
        _answered = true;
        _answer(label);
    }
}
