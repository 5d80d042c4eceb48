using System.Numerics;
using Engine;

namespace Game.Play;

/// <summary>
/// The play screen's handler. This part holds what it shares with the board view: the wrong-tap count and the idle
/// time that light the hint booster, and the placing of the last two tiles after a shuffle.
/// </summary>
public partial class PlaySceneHandler : Component
{
    const float TwoTileX = 1.5f;

    /// <summary>Taps on blocked or unlike tiles since the last match.</summary>
    public static int untouchableCount;

    /// <summary>Seconds since the last tap that counted.</summary>
    public static float releaseTick;

    /// <summary>The board's root, whose tile views <see cref="RearrangeTwoTile"/> places.</summary>
    public SceneObject? boardTr;

    /// <summary>The camera that shows the board.</summary>
    public Engine.Camera? cam;

    public Engine.Camera? Cam => cam;

    public static PlaySceneHandler? Instance { get; private set; }

    /// <summary>Puts the last two tile views side by side on one row, their veils off.</summary>
    public void RearrangeTwoTile()
    {
        if (boardTr is null)
            return;
        var views = boardTr.GetComponentsInChildren<TileUI>().Take(2).ToList();
        if (views.Count == 0)
            return;
        var y = views[0].Owner.LocalPosition.Y;
        for (var i = 0; i < views.Count; i++)
        {
            var view = views[i];
            view.HideMaskObj();
            var at = view.Owner.LocalPosition;
            view.Owner.LocalPosition = new Vector3(i == 0 ? -TwoTileX : TwoTileX, y, at.Z);
        }
    }

    protected override void OnCreate() => Instance = this;
}
