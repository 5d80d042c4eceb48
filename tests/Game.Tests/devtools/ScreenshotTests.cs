/*
 * Checks how typed text becomes a picture's file name and how the screenshot mode behaves, in play
 * and in the editor. Space enters or leaves the mode, typed text builds the name, and Enter saves
 * the picture under the data folder. The mode needs the cheat right, given here through
 * Define.IsTestBuild. Each key press is fed together with its text in one frame and released in
 * the next.
 */
using Engine;
using Game.DevTools;
using Game.Foundation;
using Game.Tests.Play;
using Game.Ui;

namespace Game.Tests.DevTools;

public sealed class ScreenshotTests
{
    /// <summary>
    /// Separators and other forbidden characters become underscores, and dots at the ends are
    /// dropped: "../../etc/passwd" turns into ".._.._etc_passwd" and then "_.._etc_passwd". Text
    /// that leaves no usable name gives null. So do the device names Windows reserves, whatever
    /// their case or extension, while "console" and "lpt10" only resemble them.
    /// </summary>
    [Theory]
    [InlineData("ab", "ab")]
    [InlineData("nightly run-2", "nightly run-2")]
    [InlineData("../../etc/passwd", "_.._etc_passwd")]
    [InlineData("a\\b:c*?", "a_b_c__")]
    [InlineData(".hidden.", "hidden")]
    [InlineData("..", null)]
    [InlineData("//", null)]
    [InlineData("  ", null)]
    [InlineData("nul", null)]
    [InlineData("Com1 .png", null)]
    [InlineData("console", "console")]
    [InlineData("lpt10.png", "lpt10.png")]
    public void Typed_text_becomes_one_plain_file_name(string typed, string? name) => Assert.Equal(name, PlainFileName.Of(typed));

    [Fact]
    public void A_name_typed_in_screenshot_mode_names_the_picture_and_leaving_the_mode_forgets_it()
    {
        using var stage = new PlayStage();
        var shots = DevToolsLoadHooks.MakeCheatKeys().GetComponent<ScreenshotHelper>()!;
        var runtime = stage.Game.Runtime;
        void Type(Key key, string text)
        {
            Keys.Down(runtime, key);
            Keys.Type(runtime, text);
            stage.Step();
            runtime.Service<InputState>().Feed(new InputEvent(InputEventKind.KeyUp, Key: key));
            stage.Step();
        }

        // Without the cheat flag the key does nothing.
        Type(Key.Space, " ");
        Assert.False(shots.isScMode);

        Define.IsTestBuild = true;
        Type(Key.Space, " ");
        Type(Key.A, "a");
        Type(Key.Slash, "/");
        Type(Key.B, "b");
        Type(Key.Enter, "");
        // The typed "a/b" passes through the same cleaning, so the slash cannot lead into a
        // subfolder.
        var expected = Path.Combine(stage.Game.DataFolder, ScreenshotHelper.Folder, "a_b.png");
        Assert.Equal(expected, shots.LastSaved);
        Assert.True(File.Exists(expected));
        // Saving empties the name but stays in the mode, ready for the next picture.
        Assert.Equal((true, ""), (shots.isScMode, shots.name));

        Type(Key.C, "c");
        // This Space leaves the mode and drops the "c"; the next one enters it again, so the name
        // is "d" and not "cd".
        Type(Key.Space, " ");
        Type(Key.Space, " ");
        Type(Key.D, "d");
        Assert.Equal((true, "d"), (shots.isScMode, shots.name));
    }

    [Fact]
    public void A_failed_write_keeps_the_screens_layout_and_in_the_editor_space_is_the_palettes_alone()
    {
        using var stage = new PlayStage();
        Define.IsTestBuild = true;
        var shots = DevToolsLoadHooks.MakeCheatKeys().GetComponent<ScreenshotHelper>()!;
        var runtime = stage.Game.Runtime;
        void Press(Key key, string text = "")
        {
            Keys.Down(runtime, key);
            Keys.Type(runtime, text);
            stage.Step();
            runtime.Service<InputState>().Feed(new InputEvent(InputEventKind.KeyUp, Key: key));
            stage.Step();
        }

        // A picture whose file cannot be written leaves the window laid out as it was.
        var renderer = runtime.Service<FrameRenderer>();
        var fit = runtime.Service<ScreenFit>();
        using var window = new BitmapDisplay(1280, 720);
        renderer.Display = window;
        fit.Update(1280, 720);
        // A folder that already has the picture's name makes writing the file fail.
        Directory.CreateDirectory(Path.Combine(stage.Game.DataFolder, ScreenshotHelper.Folder, "busy.png"));
        Press(Key.Space, " ");
        // Each letter is sent with the same key: the name is built from the text event, not from
        // the key code.
        foreach (var letter in "busy")
            Press(Key.A, letter.ToString());
        Press(Key.Enter);
        renderer.Display = null;
        Assert.Null(shots.LastSaved);
        // Still the size given to fit.Update above, so the failed save did not leave the layout at
        // the picture's size.
        Assert.Equal((1280, 720), (fit.PixelWidth, fit.PixelHeight));
        Assert.Equal(1, stage.Game.CountLogged("ScreenshotHelper: could not save busy.png"));

        // In the editor, Space and the digits are the editor's: they name and write no picture.
        Press(Key.Space, " ");
        Assert.False(shots.isScMode);
        var play = Scenes.FindObjects(static o => o.Name == Game.Play.PlaySceneHandler.SceneName, includeInactive: true)[0];
        // The editor becomes a sibling of the play scene, so that the change of scene below can
        // find it by name.
        EditorSceneLayout.Build().SetParent(play.Parent!, keepWorld: false);
        Scene.ChangeTo(EditorSceneHandler.SceneName);
        stage.Step(10);
        Assert.Equal(EditorSceneHandler.SceneName, Scene.CurrentScene()?.Name);
        var palette = Scene.CurrentScene()!.GetComponentInChildren<EditorOverlayHandler>()!.ui!;
        Press(Key.Space, " ");
        Press(Key.Digit1, "1");
        Press(Key.Enter);
        // Space reached the editor, which hid its palette, while the screenshot mode stayed off
        // and the digit was not taken into a name.
        Assert.Equal((false, "", false), (shots.isScMode, shots.name, palette.ActiveSelf));
        Assert.Null(shots.LastSaved);
    }
}
