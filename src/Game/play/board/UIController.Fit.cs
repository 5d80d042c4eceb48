using System.Numerics;
using Engine;
using Game.Board;
using K3WPlatform.Diagnostics;
using SpriteTools.CameraExtention;

namespace Game.Play;

public partial class UIController
{
    const float CentreShareX = 0.52f;
    const float BannerShare = 0.6f;
    const float TutorialBannerShare = -0.5f;
    const int EdgeCells = 2;

    /// <summary>How far the board sits above the middle: more than half the banner, or lower on the tutorial board.</summary>
    public float GetOffset()
    {
        var level = zavariz?.currentLevel;
        var tutorial = level is { PackNumber: 0, LevelNumber: 0 } && !(GameData?.record.isTutorialClear ?? false);
        return bannerHeight * (tutorial ? TutorialBannerShare : BannerShare);
    }

    /// <summary>The board root's place that centres the remaining tiles.</summary>
    public Vector3 GetCurrentLevelCenter()
    {
        var any = false;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var view in RemainingViews())
        {
            any = true;
            var p = view.Owner.LocalPosition;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }

        if (!any)
            return Vector3.Zero;
        return new Vector3(-CentreShareX * (minX + maxX), -0.5f * (minY + maxY - GetOffset()), -0f);
    }

    /// <summary>The world area that the board may fill at zoom 1: the screen less the banner and the overlay's bars.</summary>
    public void InitBoard()
    {
        if (boardCamera is null)
            return;
        var zoom = boardCamera.Zoom;
        var extents = boardCamera.ScreenExtents;
        CAMERA_BOUNDS = new Vector2(extents.X * zoom, extents.Y * zoom - (bannerHeight + OVERAYUI_Y));
    }

    /// <summary>The zoom that fits the remaining tiles with their margins into the camera's bounds.</summary>
    public float GetZoomFactor()
    {
        int minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;
        int rightLayer = 0, bottomLayer = 0;
        foreach (var view in RemainingViews())
        {
            var (x, y, layer) = (view.X, view.Y, view.Z);
            minX = Math.Min(minX, x);
            if (x >= maxX)
            {
                maxX = x;
                rightLayer = Math.Max(rightLayer, layer);
            }

            if (y <= minY)
            {
                minY = y;
                bottomLayer = Math.Max(bottomLayer, layer);
            }

            maxY = Math.Max(maxY, y);
        }

        InitBoard();
        var parameters = GameParameterManager.Instance;
        var whiteX = parameters?.whiteSpaceX ?? 0;
        var whiteY = parameters?.whiteSpaceY ?? 0;
        var maxZoom = parameters?.maxZoomRatio ?? 1;
        if (minX == int.MaxValue)
            return maxZoom;
        BOARD_BOUNDS = new Vector2(
            ((maxX - minX + EdgeCells) * TILE_GAP_X) + (rightLayer * -SHADOW_GAP_X) + whiteX,
            ((maxY - minY + EdgeCells) * TILE_GAP_Y) + (bottomLayer * SHADOW_GAP_Y) + whiteY);
        var fit = MathF.Min(CAMERA_BOUNDS.X / BOARD_BOUNDS.X, CAMERA_BOUNDS.Y / BOARD_BOUNDS.Y);
        return Math.Clamp(fit, 0, maxZoom);
    }

    /// <summary>Glides the board to the centre and zoom of what remains; dropped while a zoom runs or when no pair is free.</summary>
    public void Zoom()
    {
        Debugger.Assert(boardCamera is not null, "UIController.Zoom - the board camera is missing");
        if (boardCamera is null || boardRoot is null || isOnZooming || zavariz is null || zavariz.GetMatchablePairCount() <= 0)
            return;
        isOnZooming = true;
        var centre = GetCurrentLevelCenter();
        var factor = GetZoomFactor();
        boardCamera.ZoomCameraToPosition(boardRoot, centre, factor, () => isOnZooming = false);
    }

    /// <summary>Turns auto zoom on or off for this game and keeps the choice in the settings.</summary>
    public void AutoZoom(bool isActivate)
    {
        if (zavariz is null || zavariz.state == Zavariz.GameState.PAUSE || isShuffleOn)
            return;
        isZoomActivate = isActivate;
        if (GameData is { } data)
            data.record.setting.isAutoZoomOn = isActivate;
        if (isActivate)
            Zoom();
        GameData?.SaveContext();
    }

    IEnumerable<TileUI> RemainingViews()
    {
        foreach (var view in tiles)
        {
            if (BoardTileOf(view) is { } tile && tile.tileState != Tile.TileState.MATCHED)
                yield return view;
        }
    }
}
