using Engine;
using Game.Foundation;

namespace Game.App;

/// <summary>
/// Lowers the effects volume while a blind slides, and gives the player's own volume back when the last slide ends,
/// also when a slide is cut short by leaving the screen. Only the volume that plays is lowered: the player's stored
/// volume never changes, so quitting during a slide loses nothing.
/// </summary>
public static class EffectsVolume
{
    public const float Ducked = 0.3f;

    sealed class State
    {
        public int holders;
    }

    static State S => Runtime.Current.Service<State>();

    public static bool IsDucked => S.holders > 0;

    public static void Duck()
    {
        if (S.holders++ == 0)
            QXSoundHelper.LiveVolumeSFX = Ducked;
    }

    public static void Restore()
    {
        var s = S;
        if (s.holders == 0)
            return;
        if (--s.holders == 0)
            QXSoundHelper.LiveVolumeSFX = QXSoundHelper.VolumeSFX;
    }
}
