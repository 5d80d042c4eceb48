using System.Numerics;
using Engine;
using Game.App;
using Game.DevTools;
using Game.Foundation;
using Game.Ui;

namespace Game.Tests.DevTools.Editor;

/// <summary>The editor driven as a developer uses it: clicks and drags of the real pointer over the drawn grid and tiles.</summary>
public sealed class EditorInputTests
{
    [Fact]
    public void Without_the_cheat_flag_the_editor_builds_nothing_and_goes_back_to_the_main_screen()
    {
        using var stage = new Play.PlayStage();
        Define.IsTestBuild = false;
        var root = Scenes.FindObjects(static o => o.Name == ScreenParts.ScenesRootName, includeInactive: true)[0];
        var main = new SceneObject(MainSceneHandler.SceneName);
        main.AddComponent<Ui.Director.ScreenProbe>();
        ScreenParts.Add(root, main);
        var editor = EditorSceneLayout.Build();
        editor.SetParent(root, keepWorld: false);

        Scene.ChangeTo(EditorSceneHandler.SceneName);
        stage.Seconds(3);

        Assert.Equal(MainSceneHandler.SceneName, Scene.CurrentScene()?.Name);
        Assert.Empty(editor.GetComponent<EditorSceneHandler>()!.cells);
    }

    [Fact]
    public void A_click_places_a_tile_a_click_on_it_stacks_one_and_the_right_button_removes_from_the_top()
    {
        using var stage = new EditorStage();
        stage.Click(stage.CellPoint(2, 3));
        var ground = stage.TileAt(2, 3, 0);
        Assert.NotNull(ground);

        // The lower left quarter of the tile stacks exactly on it; the upper right one would hang over empty cells.
        stage.Click(stage.TilePoint(ground, 0.5f, 0.5f));
        Assert.Null(stage.TileAt(3, 4, 1));
        Assert.True(ground.warnTick > 0);
        stage.Click(stage.TilePoint(ground, -0.5f, -0.5f));
        var top = stage.TileAt(2, 3, 1);
        Assert.NotNull(top);
        Assert.Equal(2, stage.Editor.TileCount);

        // The ground tile shows below the top one, which rests on it: it stays. A right click on an empty cell does
        // nothing; the top tile goes, and then the ground one.
        stage.Click(stage.TilePoint(ground, 0, -0.95f), PointerButton.Right);
        Assert.Equal(2, stage.Editor.TileCount);
        Assert.True(top.warnTick > 0);
        stage.Click(stage.CellPoint(6, 6), PointerButton.Right);
        Assert.Equal(2, stage.Editor.TileCount);
        stage.Click(stage.TilePoint(top, 0.5f, -0.5f), PointerButton.Right);
        Assert.Null(stage.TileAt(2, 3, 1));
        stage.Click(stage.TilePoint(ground, -0.5f, 0.5f), PointerButton.Right);
        Assert.Equal(0, stage.Editor.TileCount);
    }

    [Fact]
    public void Holding_a_digit_paints_tiles_on_its_layer_along_a_drag_and_zero_paints_nothing()
    {
        using var stage = new EditorStage();
        stage.KeyDown(Key.Digit1);
        stage.Drag(stage.CellPoint(0, 0), stage.CellPoint(7, 0));
        stage.KeyUp(Key.Digit1);
        stage.Step();
        var ground = stage.Editor.tiles.Select(t => t.Location).OrderBy(l => l.X).ToList();
        Assert.True(ground.Count >= 2);
        Assert.All(ground, l => Assert.Equal(0, l.Z));
        Assert.All(ground.Zip(ground.Skip(1)), p => Assert.True(p.Second.X - p.First.X >= 2));

        // Digit 2 is layer 1: over the first ground tile's lower left cell it stacks.
        stage.KeyDown(Key.Digit2);
        var first = stage.TilePoint(stage.TileAt((int)ground[0].X, 0, 0)!, -0.5f, -0.5f);
        stage.Drag(first, first);
        stage.KeyUp(Key.Digit2);
        stage.Step();
        Assert.NotNull(stage.TileAt((int)ground[0].X, 0, 1));

        var count = stage.Editor.TileCount;
        stage.KeyDown(Key.Digit0);
        stage.Drag(stage.CellPoint(0, 6), stage.CellPoint(0, 6));
        stage.KeyUp(Key.Digit0);
        stage.Step();
        // With 0 held a click is a plain click: one tile, on the ground.
        Assert.Equal(count + 1, stage.Editor.TileCount);
        Assert.NotNull(stage.TileAt(0, 6, 0));
    }

    [Fact]
    public void A_press_off_the_grid_paints_nothing_and_starts_no_box_and_a_refused_painted_tile_blinks()
    {
        using var stage = new EditorStage();
        var overlay = stage.Screen.GetComponentInChildren<Game.DevTools.EditorOverlayHandler>()!;
        var palette = overlay.cam!.WorldToScreen(overlay.paletteTiles[5].Owner.Position);

        // The grid still remembers cell (2, 3) when the pointer is on the palette.
        stage.MoveTo(stage.CellPoint(2, 3));
        stage.KeyDown(Key.Digit1);
        stage.Click(palette);
        stage.KeyUp(Key.Digit1);
        stage.Step();
        Assert.Equal(0, stage.Editor.TileCount);

        Assert.True(stage.Editor.TryPlace(new Vector3(4, 4, 0), warn: true));
        stage.MoveTo(stage.CellPoint(4, 4));
        stage.Drag(palette, stage.CellPoint(6, 6));
        Assert.Equal(0, stage.Editor.tileGroup.Count);

        // Painting over a tile of the same layer is refused, and the tile in the way blinks.
        var placed = stage.TileAt(4, 4, 0)!;
        stage.Step(40);
        Assert.True(placed.warnTick <= 0);
        stage.KeyDown(Key.Digit1);
        stage.Drag(stage.CellPoint(5, 5), stage.CellPoint(5, 5));
        stage.KeyUp(Key.Digit1);
        stage.Step();
        Assert.True(placed.warnTick > 0);
        Assert.Contains("overlap", stage.Editor.Status, StringComparison.Ordinal);
    }

    [Fact]
    public void A_drag_without_a_digit_selects_the_box_a_picture_changes_the_selection_and_delete_removes_it()
    {
        using var stage = new EditorStage();
        foreach (var x in new[] { 0, 2, 4, 6 })
            Assert.True(stage.Editor.TryPlace(new Vector3(x, 0, 0), warn: true));
        Assert.True(stage.Editor.TryPlace(new Vector3(6, 2, 0), warn: true));

        stage.Drag(stage.CellPoint(0, 0), stage.CellPoint(4, 1));
        Assert.Equal([0f, 2f, 4f], stage.Editor.tileGroup.selectTiles.Select(t => t.Location.X).Order());
        Assert.True(stage.TileAt(0, 0, 0)!.onSelect);
        Assert.False(stage.TileAt(6, 0, 0)!.onSelect);

        stage.Editor.OnMouseHover(new Vector3(-1, -1, 0));
        stage.Screen.SendMessage("ChangeIndex", 12);
        Assert.Equal(12, stage.TileAt(2, 0, 0)!.Index);
        Assert.Equal(0, stage.TileAt(6, 0, 0)!.Index);

        stage.KeyDown(Key.Delete);
        stage.Step();
        stage.KeyUp(Key.Delete);
        stage.Step();
        Assert.Equal(2, stage.Editor.TileCount);
        Assert.Equal(0, stage.Editor.tileGroup.Count);

        // A click clears the selection: a tile that blinks afterwards ends plain, not green.
        stage.Drag(stage.CellPoint(6, 0), stage.CellPoint(7, 3));
        Assert.Equal(2, stage.Editor.tileGroup.Count);
        stage.Click(stage.CellPoint(10, 10));
        Assert.Equal(0, stage.Editor.tileGroup.Count);
        Assert.False(stage.Editor.TryPlace(new Vector3(6, 1, 0), warn: true));
        stage.Step(40);
        Assert.All(stage.Editor.tiles, static t => Assert.Equal((false, Color.White), (t.onSelect, t.TileColor)));
    }

    [Fact]
    public void The_palette_lays_out_every_picture_in_three_rows_its_message_chooses_the_picture_and_space_hides_it()
    {
        using var stage = new EditorStage();
        var overlay = stage.Screen.GetComponentInChildren<Game.DevTools.EditorOverlayHandler>()!;
        Assert.Equal(Enumerable.Range(0, 47), overlay.paletteTiles.Select(t => t.Index));
        Assert.Equal(6.5f, overlay.scroll, 3);
        Assert.Equal((-1 + 16 * 1.7f, -1.5f), (overlay.paletteTiles[16].Owner.LocalPosition.X, overlay.paletteTiles[16].Owner.LocalPosition.Y), new Near());
        Assert.Equal((-1f, -4f), (overlay.paletteTiles[17].Owner.LocalPosition.X, overlay.paletteTiles[17].Owner.LocalPosition.Y), new Near());
        Assert.Equal((-1f + 13 * 1.7f, -6.5f), (overlay.paletteTiles[46].Owner.LocalPosition.X, overlay.paletteTiles[46].Owner.LocalPosition.Y), new Near());

        // The palette sends its choice by name to the screen; new tiles take it.
        stage.Screen.SendMessage(Game.DevTools.EditorOverlayHandler.ChangeIndexMessage, overlay.paletteTiles[33].Index);
        Assert.True(stage.Editor.TryPlace(new Vector3(4, 4, 0), warn: true));
        Assert.Equal(33, stage.TileAt(4, 4, 0)!.Index);

        stage.KeyDown(Key.Space);
        stage.Step();
        stage.KeyUp(Key.Space);
        stage.Step();
        Assert.False(overlay.ui!.ActiveSelf);
    }

    sealed class Near : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;

        public int GetHashCode((float, float) obj) => 0;
    }
}
