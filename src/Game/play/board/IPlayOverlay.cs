namespace Game.Play;

/// <summary>
/// What the board view asks of the play overlay: the tray that collects matched pairs and the fire effect of a
/// running clock. Without an overlay a matched pair fades where it met and goes back to the pool.
/// </summary>
public interface IPlayOverlay
{
    /// <summary>Slides the tray in.</summary>
    void PlayAppearAcquireRoot();

    /// <summary>Slides the tray out.</summary>
    void PlayDisappearAcquireRoot();

    /// <summary>Gives the tiles left in the tray by the last game back to the pool.</summary>
    void EmptyAcquire();

    /// <summary>Moves a matched pair into the tray; the board was drawn at <paramref name="zoomFactor"/>.</summary>
    void AnimateAcquireTiles(TileUI tile1, TileUI tile2, float zoomFactor);

    void ActiveFire(bool isActive);
}
