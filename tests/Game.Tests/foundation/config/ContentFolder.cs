namespace Game.Tests.Foundation.Config;

/// <summary>A content folder of its own holding the given texts, for a runtime to read as its resources.</summary>
sealed class ContentFolder
{
    public ContentFolder(params (string Name, string Text)[] files)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zv-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        foreach (var (name, text) in files)
            File.WriteAllText(System.IO.Path.Combine(Path, name), text);
    }

    public string Path { get; }

    /// <summary>The content that ships with the game, as the build copies it beside the tests.</summary>
    public static string Shipped => System.IO.Path.Combine(AppContext.BaseDirectory, "content");
}
