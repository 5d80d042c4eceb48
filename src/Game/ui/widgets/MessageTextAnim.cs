using Engine;

namespace Game.Ui;

/// <summary>A text that shows itself for two seconds of real time and then hides; showing it again restarts the time.</summary>
public sealed class MessageTextAnim : Component
{
    public const double ShowSeconds = 2;

    public Label? text;
    double? _shownAt;

    public bool IsShowing => _shownAt is not null;

    public void Show(string str)
    {
        if (text is not null)
            text.Text = str;
        Owner.SetActive(true);
        _shownAt = Time.RealTimeExact;
    }

    protected override void OnUpdate()
    {
        if (_shownAt is not { } shown || Time.RealTimeExact - shown <= ShowSeconds)
            return;
        _shownAt = null;
        Owner.SetActive(false);
    }
}
