/*
 * Exercises the level editor through an EditorStage, which builds the screen on a small runtime
 * and is disposed at the end of the test. Tiles go in through TryPlace, which refuses one that
 * leaves the grid, overlaps another or is not fully carried, and the refusal shows in Status and
 * in the warnTick of the tiles concerned. Because carrying is checked at placement, lower layers
 * have to be drawn before upper ones, as Pyramid does. Save, Load and StepLevel then work on the
 * file that LevelPath names, and one test hands that file to the real board to show that both
 * sides agree on the format.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.DevTools;
using Game.Tests.Board;

namespace Game.Tests.DevTools.Editor;

/// <summary>The editor's rules for placing and removing tiles, and the level file it saves, loads and the board plays.</summary>
public sealed class EditorLevelTests
{
    // A ground of 4 by 2 tiles, a layer of 3 across their joints, and one on top: 12 tiles.
    static void Pyramid(EditorSceneHandler editor)
    {
        // A tile covers two cells by two from its location, so steps of 2 put neighbours edge to
        // edge: x is 0, 2, 4, 6 and y is 0, 2, which makes 8 tiles.
        for (var x = 0; x < 8; x += 2)
        {
            Assert.True(editor.TryPlace(new Vector3(x, 0, 0), warn: true));
            Assert.True(editor.TryPlace(new Vector3(x, 2, 0), warn: true));
        }

        // Location (1, 1, 1) covers x 1 to 2 and y 1 to 2, so it takes one cell from each of four
        // ground tiles. This layer must follow the ground, or TryPlace would refuse it for lack of
        // rest.
        foreach (var x in new[] { 1, 3, 5 })
            Assert.True(editor.TryPlace(new Vector3(x, 1, 1), warn: true));
        // It covers x 2 to 3, half on (1, 1, 1) and half on (3, 1, 1), so the tile at (5, 1, 1)
        // carries nothing.
        Assert.True(editor.TryPlace(new Vector3(2, 1, 2), warn: true));
    }

    /// <summary>
    /// The three tiles placed first leave cell (2, 2) and those beyond it empty. That is why (2, 1,
    /// 1) fails: its row 1 lies on the tile at (2, 0), but its row 2 hangs over nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, "overlap", 3)] // shares a cell with each of the three
    [InlineData(1, 3, 0, "overlap", 1)] // a corner of the tile at (0, 2)
    [InlineData(2, 1, 1, "rest", 1)] // only half of it over the ground, which blinks
    [InlineData(0, 4, 1, "rest", 0)] // over nothing
    [InlineData(11, 0, 0, "grid", 0)] // its right column leaves the grid
    [InlineData(-1, 0, 0, "grid", 0)]
    public void Overlapping_floating_and_outlying_tiles_are_refused_with_a_blink(int x, int y, int z, string why, int blocking)
    {
        using var stage = new EditorStage();
        var editor = stage.Editor;
        Assert.True(editor.TryPlace(new Vector3(0, 0, 0), warn: true));
        Assert.True(editor.TryPlace(new Vector3(2, 0, 0), warn: true));
        Assert.True(editor.TryPlace(new Vector3(0, 2, 0), warn: true));

        Assert.False(editor.TryPlace(new Vector3(x, y, z), warn: true));
        Assert.Equal(3, editor.TileCount);
        Assert.Contains(why, editor.Status, StringComparison.Ordinal);
        // The refused tile is not on the board, so the cursor tile blinks in its place.
        Assert.True(editor.cursorTile!.warnTick > 0);
        // The tiles in the way blink too.
        Assert.Equal(blocking, editor.tiles.Count(t => t.warnTick > 0));

        // Resting wholly on two tiles is fine.
        Assert.True(editor.TryPlace(new Vector3(1, 0, 1), warn: true));
    }

    [Fact]
    public void A_warning_blinks_red_for_half_a_second_and_then_shows_the_tile_as_it_was()
    {
        // The two steps add up: red is seen at frame 10, and by frame 31 the blink has run out.
        using var stage = new EditorStage();
        Assert.True(stage.Editor.TryPlace(new Vector3(0, 0, 0), warn: true));
        var tile = stage.TileAt(0, 0, 0)!;
        tile.SetWarn();
        stage.Step(10);
        Assert.Equal((1f, 0f, 0f), (tile.TileColor.R, tile.TileColor.G, tile.TileColor.B));
        stage.Step(21);
        Assert.Equal(Color.White, tile.TileColor);

        // A selected tile does not go back to white but to its own after-warning colour, so the
        // end of the blink has to look at onSelect.
        tile.onSelect = true;
        tile.SetWarn();
        stage.Step(31);
        Assert.Equal(LevelEditor.Tile.SelectedAfterWarn, tile.TileColor);
    }

    [Fact]
    public void A_tile_that_carries_others_is_kept_until_they_go_and_a_selection_goes_only_with_what_rests_on_it()
    {
        using var stage = new EditorStage();
        var editor = stage.Editor;
        Pyramid(editor);
        // The clicked tile carries (1, 1, 1) on cell (2, 2) and (3, 1, 1) on cell (3, 2). The
        // refused removal makes a carried tile blink, to show what is in the way.
        editor.OnMouseRightUp(new Vector3(3, 2, 0)); // the upper half of the ground tile at (2, 2), under (1, 1, 1) and (3, 1, 1)
        Assert.Equal(12, editor.TileCount);
        Assert.True(stage.TileAt(1, 1, 1)!.warnTick > 0);

        // The box takes in the ground tiles at x and y 0 and 2, but (3, 1, 1) lies outside it and
        // rests on two of them. The count stays at 12, so a refusal holds for the whole selection
        // and not just for the tiles under load.
        editor.SelectBox(new Vector3(0, 0, 0), new Vector3(2, 2, 0));
        editor.RemoveSelected();
        Assert.Equal(12, editor.TileCount);

        // Every location of the pyramid has x from 0 to 6 and y from 0 to 2, inside this box, and
        // the upper layers go with the ground although both corners give z as 0.
        editor.SelectBox(new Vector3(0, 0, 0), new Vector3(7, 3, 0));
        editor.RemoveSelected();
        Assert.Equal(0, editor.TileCount);
    }

    [Fact]
    public void The_box_selects_by_location_on_every_layer_in_range_and_a_tile_without_input_keeps_its_look()
    {
        using var stage = new EditorStage();
        // ResetTile skips the placing rules, so a floating tile and two overlapping ones can stand
        // here just to probe the edges of the box.
        var tiles = new[] { new Vector3(2, 3, 1), new Vector3(4, 4, 0), new Vector3(5, 4, 0) }
            .Select(at => { var t = EditorTemplates.Tile(stage.Editor.root!); t.ResetTile(at, null, stage.Editor); return t; }).ToList();
        var idle = EditorTemplates.Tile(stage.Editor.root!);
        idle.ResetTile(new Vector3(1, 1, 0), null, stage.Editor);
        idle.onSelect = true;
        idle.EnableInput = false;

        // The text holds two corners, (0, 0, 0) and (4, 4, 1), both inclusive. The tile at (4, 4,
        // 0) is chosen although it reaches on to column 5, while the one at (5, 4, 0) is not.
        EditorSceneHandler.DragTile("0,0,0,4,4,1");
        Assert.Equal([true, true, false], tiles.Select(t => t.onSelect));
        Assert.True(idle.onSelect);
    }

    [Fact]
    public void A_drawn_level_is_saved_as_its_file_and_the_board_reads_and_deals_it()
    {
        using var stage = new EditorStage();
        var editor = stage.Editor;
        // The package index counts from 0 and its folder from 1, so 2 becomes LEVEL3, while the
        // level index goes into the file name unchanged.
        editor.PackageIndex = 2;
        editor.LevelIndex = 7;
        Pyramid(editor);
        // The picture applies to the tiles placed from here on. The twelve of the pyramid keep
        // picture 0, which leaves their picture to the deal.
        editor.ChangeIndex(5);
        Assert.True(editor.TryPlace(new Vector3(8, 0, 0), warn: true));
        Assert.True(editor.TryPlace(new Vector3(8, 2, 0), warn: true));
        Assert.True(editor.Save());
        Assert.False(editor.IsModified);

        var path = Path.Combine(stage.Board.Game.DataFolder, "Data", "text", DataContainer<Data.Root>.GetPostfix() ?? "", "split", "LEVEL3", "7.txt");
        Assert.Equal(path, editor.LevelPath);
        var text = File.ReadAllText(path);
        var nl = Environment.NewLine;
        // The time is the tile count times the time per tile, cut to whole seconds: 14 * 1700 ms =
        // 23.8 s, written as 23.
        Assert.StartsWith("{" + nl + "\t\"index\":7," + nl + "\t\"time\":23," + nl + "\t\"tiles\":[" + nl + "\t\t\"00000000\"," + nl, text, StringComparison.Ordinal);
        // The last word is picture 00 and location 2, 1, 2, the top of the pyramid. The two tiles
        // drawn after it lie on the ground and come earlier in the file, so the order written is
        // not the order drawn.
        Assert.EndsWith("\t\t\"00020102\"" + nl + "\t]," + nl + "\t\"maxClassCount\":100," + nl + "\t\"timePerTile\":1700," + nl + "\t\"isHardLevel\":false" + nl + "}", text, StringComparison.Ordinal);

        var board = new Zavariz("LEVEL3", 7, new RecordingView());
        Assert.Equal(14, board.Tiles.Count);
        // The deal has replaced each 0 with a picture, and the two tiles drawn with picture 5 have
        // kept theirs.
        Assert.DoesNotContain(board.Tiles, t => t.ImageIndex == 0);
        Assert.Equal(2, board.Tiles.Count(t => t.ImageIndex == 5));
        Assert.Equal(1700, board.TimePerTile);
        Assert.Equal(23, board.currentLevel!.TimeMileStone);
    }

    [Fact]
    public void Saving_refuses_an_odd_count_of_dealt_tiles_and_loading_keeps_unsaved_work_and_bad_files_out()
    {
        using var stage = new EditorStage();
        var editor = stage.Editor;
        Assert.True(editor.TryPlace(new Vector3(0, 0, 0), warn: true));
        Assert.True(editor.TryPlace(new Vector3(2, 0, 0), warn: true));
        Assert.True(editor.Save());
        var saved = File.ReadAllText(editor.LevelPath);

        // A third tile without a picture makes the count odd, so it could not be dealt in pairs.
        // The refusal must come before the file is touched, which the comparison with the saved
        // text shows.
        Assert.True(editor.TryPlace(new Vector3(4, 0, 0), warn: true));
        Assert.False(editor.Save());
        Assert.Equal(saved, File.ReadAllText(editor.LevelPath));
        Assert.True(stage.TileAt(4, 0, 0)!.warnTick > 0);

        // Unsaved work is not thrown away by a load; cleared, the saved level comes back with its settings.
        Assert.False(editor.Load());
        Assert.Equal(3, editor.TileCount);
        // An empty board is enough for Load to go ahead. The 999 is there to be overwritten, which
        // proves that the 1700 comes from the file.
        editor.ClearBoard();
        editor.timePerTileMilliSec = 999;
        Assert.True(editor.Load());
        Assert.Equal([new Vector3(0, 0, 0), new Vector3(2, 0, 0)], editor.tiles.Select(t => t.Location));
        Assert.Equal(1700, editor.timePerTileMilliSec);

        // The tile word has four digits where a saved one has eight. The load fails without
        // disturbing the two tiles already on the board.
        File.WriteAllText(editor.LevelPath, """{"time":0,"tiles":["0000"]}""");
        Assert.False(editor.Load());
        Assert.Equal(2, editor.TileCount);
        editor.StepLevel(1);
        Assert.False(editor.Load());
        Assert.Contains("No level file", editor.Status, StringComparison.Ordinal);
    }

    [Fact]
    public void Saving_over_another_levels_file_asks_first_and_a_bad_data_set_or_unreadable_file_is_said()
    {
        using var stage = new EditorStage();
        var editor = stage.Editor;
        Assert.True(editor.TryPlace(new Vector3(0, 0, 0), warn: true));
        Assert.True(editor.TryPlace(new Vector3(2, 0, 0), warn: true));
        Assert.True(editor.Save());
        var first = File.ReadAllText(editor.LevelPath);
        // Stepping to another level keeps the drawn tiles, and level 1 has no file yet, so this
        // save has nothing to ask about.
        editor.StepLevel(1);
        Assert.True(editor.Save());

        // Back on level 0 with level 1's board: its file stays until Save is pressed again.
        editor.StepLevel(-1);
        // Two more tiles keep the count even, so only the question about the other level's file
        // can hold the save back, and they make the new text differ from the first.
        Assert.True(editor.TryPlace(new Vector3(4, 0, 0), warn: true));
        Assert.True(editor.TryPlace(new Vector3(6, 0, 0), warn: true));
        Assert.False(editor.Save());
        Assert.Contains("Save again", editor.Status, StringComparison.Ordinal);
        Assert.Equal(first, File.ReadAllText(editor.LevelPath));
        Assert.True(editor.Save());
        Assert.NotEqual(first, File.ReadAllText(editor.LevelPath));
        // The board now belongs to this level's file, so a further save does not ask again.
        Assert.True(editor.Save());

        // A data set that is not one plain folder name is said, not thrown.
        editor.ClearBoard();
        // With the board empty and the flag down, unsaved work cannot be the reason for the
        // refusal that follows. The two tiles placed later rule out an odd count for Save in the
        // same way.
        editor.IsModified = false;
        editor.dataSet = "../up";
        Assert.False(editor.Load());
        Assert.StartsWith("Not loaded: ", editor.Status, StringComparison.Ordinal);
        Assert.True(editor.TryPlace(new Vector3(0, 0, 0), warn: true));
        Assert.True(editor.TryPlace(new Vector3(2, 0, 0), warn: true));
        Assert.False(editor.Save());
        Assert.StartsWith("Not saved: ", editor.Status, StringComparison.Ordinal);
    }

    [Fact]
    public void The_pieces_report_their_pictures_times_and_selections_as_the_editor_shows_them()
    {
        using var stage = new EditorStage();
        var tile = EditorTemplates.Tile(stage.Editor.root!);
        Assert.Equal("tile_bg", tile.SpriteName);
        tile.Index = 46;
        Assert.Equal("tile_46", tile.SpriteName);

        stage.Editor.timePerTileMilliSec = 1700;
        // GetTime goes by the length of the list, so one tile added 144 times will do: 144 * 1700
        // ms = 244.8 s, cut to 244.
        for (var i = 0; i < 144; i++)
            stage.Editor.tiles.Add(tile);
        Assert.Equal(244, stage.Editor.GetTime());

        var group = new LevelEditor.TileGroup();
        Assert.Equal("", group.ToString());
        var a = EditorTemplates.Tile(stage.Editor.root!);
        a.Location = new Vector3(3, 4, 1);
        var b = EditorTemplates.Tile(stage.Editor.root!);
        b.Location = new Vector3(5, 4, 1);
        // The repeated tile is taken once, as the text below shows, and each entry in that text
        // brings its own leading comma.
        group.AddTiles([a, b, a]);
        Assert.Equal(",(3.00, 4.00, 1.00),(5.00, 4.00, 1.00)", group.ToString());
        // Copying adds to what was copied before instead of replacing it, so two copies of two
        // tiles give four poses.
        group.CopyPosesOnClibboard();
        group.CopyPosesOnClibboard();
        Assert.Equal([a.Location, b.Location, a.Location, b.Location], group.GetCopiedPoses());

        // Clearing the group also gives its tiles back their plain look, not just an empty list.
        a.onSelect = true;
        group.ClearTiles();
        Assert.Equal((0, Color.White), (group.Count, a.TileColor));
    }
}
