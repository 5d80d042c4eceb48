using Engine;
using static SDL.SDL3;

namespace Desktop.Sdl;

/// <summary>
/// The window's pace: 60 frames a second whatever the monitor, ten a second while minimised, sleeping the rest of each
/// frame; a loop that fell far behind starts counting afresh instead of rushing.
/// </summary>
internal sealed class FramePace
{
    public const ulong FrameNs = 1_000_000_000UL / Time.FrameRate;
    public const ulong MinimisedFrameNs = 100_000_000UL;

    ulong _next = SDL_GetTicksNS();

    /// <summary>Sleeps until the next frame is due.</summary>
    public void Wait(bool minimised)
    {
        var period = minimised ? MinimisedFrameNs : FrameNs;
        _next += period;
        var now = SDL_GetTicksNS();
        if (now >= _next)
        {
            if (now - _next > period)
                _next = now;
            return;
        }

        SDL_DelayNS(_next - now);
    }
}
