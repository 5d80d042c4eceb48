using System.Numerics;
using Engine;
using Game.DevTools;
using Game.Tests.Board;
using Game.Ui;

namespace Game.Tests.DevTools.Editor;

/// <summary>The editor screen built and entered on a runtime with a small catalogue, and a pointer that clicks where things are drawn.</summary>
sealed class EditorStage : IDisposable
{
    public readonly BoardFixture Board = new(["00000000", "00020000"]);
    public readonly SceneObject Screen;
    public readonly EditorSceneHandler Editor;

    public EditorStage()
    {
        global::Game.Foundation.Define.IsTestBuild = true;
        Screen = EditorSceneLayout.Build();
        Screen.SetActive(true);
        Editor = Screen.GetComponent<EditorSceneHandler>()!;
        Editor.OnEnterScene(Screen);
        Step(2);
    }

    public Runtime Runtime => Board.Game.Runtime;

    InputState InputState => Runtime.Service<InputState>();

    public void Step(int frames = 1) => Board.Game.Step(frames);

    /// <summary>The screen point of a world point of the grid, as its camera draws it.</summary>
    public Vector2 ScreenOf(Vector3 local) => Editor.cam!.WorldToScreen(Editor.root!.TransformPoint(local));

    /// <summary>The screen point of the middle of cell (x, y) of the ground.</summary>
    public Vector2 CellPoint(int x, int y) => ScreenOf(new Vector3((x - 0.5f) * TileArt.CellWidth, (y - 0.5f) * TileArt.CellHeight, 0));

    /// <summary>
    /// The screen point of a placed tile at fractions of its half size from its middle: (-0.5, -0.5) is the middle of
    /// its lower left cell, (0.5, 0.5) that of its upper right one.
    /// </summary>
    public Vector2 TilePoint(LevelEditor.Tile tile, float fx, float fy)
    {
        var half = new Vector3(TileArt.CellWidth * fx, TileArt.CellHeight * fy, 0) * Editor.root!.LossyScale.X;
        return Editor.cam!.WorldToScreen(tile.Owner.Position + half);
    }

    public void MoveTo(Vector2 at)
    {
        InputState.Feed(new InputEvent(InputEventKind.PointerMove, at.X, at.Y));
        Step();
    }

    public void Click(Vector2 at, PointerButton button = PointerButton.Left) => Drag(at, at, button);

    /// <summary>Presses at one point, moves to another over a few frames and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, PointerButton button = PointerButton.Left)
    {
        MoveTo(from);
        InputState.Feed(new InputEvent(InputEventKind.PointerDown, from.X, from.Y, button));
        Step();
        for (var i = 1; i <= 4; i++)
        {
            var at = Vector2.Lerp(from, to, i / 4f);
            InputState.Feed(new InputEvent(InputEventKind.PointerMove, at.X, at.Y));
            Step();
        }

        InputState.Feed(new InputEvent(InputEventKind.PointerUp, to.X, to.Y, button));
        Step(2);
    }

    public void KeyDown(Key key) => InputState.Feed(new InputEvent(InputEventKind.KeyDown, Key: key));

    public void KeyUp(Key key) => InputState.Feed(new InputEvent(InputEventKind.KeyUp, Key: key));

    public LevelEditor.Tile? TileAt(int x, int y, int z) => Editor.level.GetValueOrDefault(new Vector3(x, y, z));

    public void Dispose()
    {
        Screen.Destroy(immediate: true);
        Board.Dispose();
        global::Game.Foundation.Define.IsTestBuild = false;
    }
}
