/*
 * Keeps the timings as compile-time constants, which the compiler copies into the code that uses
 * them, so another assembly must be rebuilt before it picks up a changed value.
 */
namespace Game.Play;

/// <summary>How long the play scene's animations take, in seconds.</summary>
public static class AnimationTime
{
    public const float TILE_BUMP_TIME = 0.45f;
    public const float BUMP_WAIT_TIME = 0.12f;
    public const float TILE_MOVE_TIME = 0.6f;
    public const float STAR_ANIM_DELAY = 0.2f;
    public const float CAMERA_ZOOM_TIME = 1.3f;
    public const float ZOOM_FADE_IN = 0.6f;
    public const float ZOOM_WAIT_TIME = 0.4f;
    public const float ZOOM_FADE_OUT = 0.5f;
    public const float QUEST_DOWN_TIME = 0.7f;
    public const float QUEST_WAIT_TIME = 2.5f;
    public const float QUEST_FADE_OUT = 0.5f;
}
