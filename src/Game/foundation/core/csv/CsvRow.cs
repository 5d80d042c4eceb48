namespace K3WModule.Core;

/// <summary>The values of one comma-separated line, and the line itself as it was last read or written.</summary>
public class CsvRow : List<string>
{
    public string LineText { get; set; } = "";
}
