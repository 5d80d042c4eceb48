namespace ContentTool;

/// <summary>Finds the repository's content folder from wherever the tool is started.</summary>
static class ContentPaths
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zavariz.slnx")))
                return Path.Combine(dir.FullName, "content");
        }

        throw new InvalidOperationException("Run the tool inside the repository, or pass the content folder with --out DIR.");
    }
}
