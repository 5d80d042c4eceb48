/*
 * Checks which data folder DataFolder.Choose picks from an explicit folder, a platform and a
 * lookup of environment variables. The platform and the lookup are passed in, so the rules of all
 * three platforms are tested on any machine without touching its real environment.
 */
using Desktop;

namespace Desktop.Tests;

public sealed class DataFolderTests
{
    /// <summary>
    /// A name not in the list finds the default tuple, whose Value is null, so an unset variable
    /// stays distinct from one set to an empty string.
    /// </summary>
    static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    public static TheoryData<DataPlatform, string[], string> Platforms => new()
    {
        { DataPlatform.Unix, ["HOME", "/home/ann"], "/home/ann/.local/share/zavariz" },
        { DataPlatform.Unix, ["HOME", "/home/ann", "XDG_DATA_HOME", "/data/ann"], "/data/ann/zavariz" },
        // A relative XDG folder is not valid, so the default one is used.
        { DataPlatform.Unix, ["HOME", "/home/ann", "XDG_DATA_HOME", "relative/place"], "/home/ann/.local/share/zavariz" },
        { DataPlatform.Unix, ["HOME", "/home/ann", "XDG_DATA_HOME", ""], "/home/ann/.local/share/zavariz" },
        { DataPlatform.MacOS, ["HOME", "/Users/ann"], "/Users/ann/Library/Application Support/zavariz" },
        { DataPlatform.Windows, ["APPDATA", "/roaming/ann", "HOME", "/ignored"], "/roaming/ann/zavariz" },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void The_default_is_the_platforms_per_user_data_folder(DataPlatform platform, string[] pairs, string expected)
    {
        // The flat array is read as name, value, name, value: four strings make two variables. An
        // odd count would fail at p[1].
        var vars = pairs.Chunk(2).Select(p => (p[0], p[1])).ToArray();

        Assert.Equal(expected, DataFolder.Choose(null, platform, Env(vars)));
    }

    [Fact]
    public void An_explicit_folder_wins_and_is_made_absolute()
    {
        // HOME is set too, so the result shows the explicit folder winning over a usable default.
        var chosen = DataFolder.Choose("saves", DataPlatform.Unix, Env(("HOME", "/home/ann")));

        Assert.Equal(Path.GetFullPath("saves"), chosen);
    }

    [Theory]
    [InlineData(DataPlatform.Unix)]
    [InlineData(DataPlatform.MacOS)]
    [InlineData(DataPlatform.Windows)]
    public void Without_a_home_the_error_says_to_name_a_folder(DataPlatform platform)
    {
        // Env() answers null for every name, so APPDATA and XDG_DATA_HOME are missing along with
        // HOME.
        var error = Assert.Throws<InvalidOperationException>(() => DataFolder.Choose(null, platform, Env()));

        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }
}
