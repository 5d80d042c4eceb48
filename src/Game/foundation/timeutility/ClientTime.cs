/*
 * Shifts the server clock's time by a tester's offset, which is read from the preferences once and
 * then cached.
 */
using Engine;

namespace Game.Foundation;

/// <summary>The trusted time plus the jump that testers set in test builds.</summary>
public static class ClientTime
{
    static int? jumpSec;

    public static string JumpSecKey => "ClientTime_JumpSec";

    public static int JumpSec
    {
        get => jumpSec ??= Preferences.GetInt(JumpSecKey, 0);
        set
        {
            jumpSec = value;
            Preferences.SetInt(JumpSecKey, value);
        }
    }

    public static DateTime GetClientTime(bool ignoreServerJumpSec = false)
    {
        var clock = ServerTime.Instance;
        var time = clock.GetServerTime(ignoreServerJumpSec);
        // Ignoring the server's jump still leaves this one: with a valid clock, server jump 60 and
        // JumpSec 30, it gives +30 instead of +90.
        return clock.IsCheater ? time.AddSeconds(JumpSec) : time;
    }
}
