using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.DevTools;

/// <summary>The editor's palette: every tile picture in three rows; a click chooses it for the editor screen, Space shows or hides it.</summary>
public sealed class EditorOverlayHandler : Component, IUIOverlay
{
    public const int PaletteCount = 47;
    public const string ChangeIndexMessage = "ChangeIndex";
    const float StartX = -1;
    const float StartY = -1.5f;
    const float StepX = 1.7f;
    const float StepY = 2.5f;
    const int RowEvery = 16;
    const float PaletteScale = 0.5f;

    /// <summary>Makes a palette tile under a parent; the overlay scales and places it.</summary>
    public Func<SceneObject, LevelEditor.Tile>? tileMold;
    public SceneObject? ui;
    public SceneObject? contents;
    public Camera? cam;

    /// <summary>The height of the palette's rows, which its area shows whole.</summary>
    public float scroll;

    public List<LevelEditor.Tile> paletteTiles = [];

    public void DoDataExchange()
    {
    }

    public void OnEnterUIOveray(object param)
    {
    }

    public void OnLeaveUIOveray()
    {
    }

    protected override void OnCreate()
    {
        if (tileMold is null || contents is null)
            return;
        var x = StartX;
        var y = StartY;
        for (var i = 0; i < PaletteCount; i++)
        {
            var tile = tileMold(contents);
            tile.Owner.LocalScale = new Vector3(PaletteScale, PaletteScale, 1);
            tile.Owner.LocalPosition = new Vector3(x, y, 0);
            tile.Index = i;
            tile.ResetTile(new Vector3(i, i, i), cam, null);
            var tap = tile.Owner.Require<TapItem>();
            tap.Click += _ => OnClickTile(tile);
            paletteTiles.Add(tile);
            if (i != 0 && i % RowEvery == 0)
            {
                y -= StepY;
                x = StartX;
            }
            else
            {
                x += StepX;
            }
        }

        scroll = MathF.Abs(y);
    }

    protected override void OnUpdate()
    {
        if (ui is not null && Input.KeyPressed(Key.Space) && TextField.Editing is null)
            ui.SetActive(!ui.ActiveSelf);
    }

    /// <summary>Tells the current screen which picture was chosen.</summary>
    public static void OnClickTile(LevelEditor.Tile tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        Scene.CurrentScene()?.SendMessage(ChangeIndexMessage, tile.Index);
    }
}
