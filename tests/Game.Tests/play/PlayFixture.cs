using System.Numerics;
using Engine;
using Game.Board;
using Game.Play;
using Game.Tests.Board;
using Game.Tests.Foundation;

namespace Game.Tests.Play;

/// <summary>
/// A board view on a screen of its own, over a one-level catalogue built from cell strings: the view, its board
/// and the steps of the frame loop, with the wrong-tap counters cleared.
/// </summary>
sealed class PlayFixture : IDisposable
{
    public readonly BoardFixture Catalogue;
    public readonly UIController View;
    public readonly Camera Screen;
    public Zavariz Board = null!;

    public PlayFixture(string[] cells, bool tutorialClear = true, bool deal = true)
    {
        Catalogue = new BoardFixture(cells);
        Catalogue.Root.gameData!.record.isTutorialClear = tutorialClear;
        Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
        TileTemplates.Register();
        Screen = new SceneObject("Camera").AddComponent<Camera>();
        Screen.IsMain = true;
        View = BoardLayout.Build();
        PlaySceneHandler.untouchableCount = 0;
        PlaySceneHandler.releaseTick = 0;
        if (deal)
            Deal();
    }

    public StoreRuntime Game => Catalogue.Game;

    public Data.GameData.Record Record => Catalogue.Root.gameData!.record;

    public void Deal() => Board = new Zavariz(0, 0, View, PLAYMODE.NORMAL);

    public void Step(int frames = 1) => Game.Step(frames);

    public void Seconds(double seconds) => Game.Seconds(seconds);

    /// <summary>The view of the tile whose origin cell is (x, y) on the layer.</summary>
    public TileUI At(int x, int y, int layer = 0) =>
        View.GetTileByPos(new Vector3(x, y, layer)) ?? throw new InvalidOperationException($"No view at {x},{y},{layer}.");

    public Tile TileAt(int x, int y, int layer = 0) => Board[x, y, layer]!;

    /// <summary>Taps a view as its tap box would, with the pointer over its centre.</summary>
    public void Tap(TileUI view) => Tap(view, view.Owner.Position);

    /// <summary>Taps a view with the pointer at a world point of the board's camera.</summary>
    public void Tap(TileUI view, Vector3 pointer)
    {
        var screen = View.boardCamera!.WorldToScreen(pointer);
        Game.Runtime.Service<InputState>().Feed(new InputEvent(InputEventKind.PointerMove, screen.X, screen.Y));
        Step();
        view.OnClickTile(null!);
    }

    public void Dispose()
    {
        Zavariz.isTwoRemainCase = false;
        Catalogue.Dispose();
    }
}
