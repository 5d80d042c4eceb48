using Engine;
using Game.DevTools;
using Game.Foundation;
using Game.Tests.Play;

namespace Game.Tests.DevTools;

public sealed class ScreenshotTests
{
    [Theory]
    [InlineData("ab", "ab")]
    [InlineData("nightly run-2", "nightly run-2")]
    [InlineData("../../etc/passwd", "_.._etc_passwd")]
    [InlineData("a\\b:c*?", "a_b_c__")]
    [InlineData(".hidden.", "hidden")]
    [InlineData("..", null)]
    [InlineData("//", null)]
    [InlineData("  ", null)]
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
        var expected = Path.Combine(stage.Game.DataFolder, ScreenshotHelper.Folder, "a_b.png");
        Assert.Equal(expected, shots.LastSaved);
        Assert.True(File.Exists(expected));
        Assert.Equal((true, ""), (shots.isScMode, shots.name));

        Type(Key.C, "c");
        Type(Key.Space, " ");
        Type(Key.Space, " ");
        Type(Key.D, "d");
        Assert.Equal((true, "d"), (shots.isScMode, shots.name));
    }
}
