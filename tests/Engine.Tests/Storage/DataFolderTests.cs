/*
 * Points the data folder at a plain file, or at a path below one, and expects the first opening of
 * the preferences to fail with the folder named.
 */
namespace Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("file-as-folder")]
    [InlineData("file-as-folder/below")]
    public void A_folder_that_cannot_be_written_gives_one_clear_line_when_first_opened(string relative)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("file-as-folder"), "a file, not a folder");
        var data = Path.Combine(folder.Path, relative);
        // Constructing the runtime must not throw; the error belongs to Preferences.Open.
        _ = new Runtime(new RuntimeOptions { DataFolder = data });

        var error = Assert.Throws<DataFolderException>(Preferences.Open);

        Assert.Equal(data, error.Folder);
        Assert.Contains($"'{data}'", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
        Assert.Throws<DataFolderException>(() => Preferences.GetInt("any"));
    }
}
