using Engine;
using K3WModule.Utility;

namespace K3WPlatform.AnalyticsBase;

/// <summary>
/// The seconds the app has spent in the foreground: the stretches already banked in the preference store under its
/// key, plus the one running now. A pause or a quit banks the running stretch; a resume starts the next.
/// </summary>
sealed class ForegroundPlayTime(string key)
{
    readonly TrackerStopwatch _foreground = new();

    /// <summary>The seconds of the stretches that ended; saved as soon as they change.</summary>
    public float Banked
    {
        get => Preferences.GetFloat(key, 0f);
        set
        {
            Preferences.SetFloat(key, value);
            Preferences.Save();
        }
    }

    public double TotalSeconds => Banked + _foreground.ElapsedMilliseconds / 1000.0;

    public void Restart() => _foreground.Restart();

    public void OnApplicationPause(bool paused)
    {
        if (paused)
            Bank();
        else
            _foreground.Restart();
    }

    /// <summary>Banks the running stretch; a quit calls it too, since a quit without a pause before it would lose it.</summary>
    public void Bank()
    {
        if (!_foreground.IsRunning)
            return;
        _foreground.Stop();
        Banked += _foreground.ElapsedMilliseconds / 1000f;
    }
}
