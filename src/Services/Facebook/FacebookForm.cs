namespace Services.Facebook;

/// <summary>The form of a graph request: text fields, and files each under a field with a file name.</summary>
public sealed class FacebookForm
{
    public Dictionary<string, string> Fields { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, (string FileName, byte[] Data)> Files { get; } = new(StringComparer.Ordinal);

    public FacebookForm Add(string field, string value)
    {
        Fields[field] = value;
        return this;
    }

    public FacebookForm AddFile(string field, string fileName, byte[] data)
    {
        Files[field] = (fileName, data);
        return this;
    }
}
