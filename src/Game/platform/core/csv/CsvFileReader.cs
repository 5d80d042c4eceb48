namespace CsvFiles;

/// <summary>The platform core's name for the comma-separated reader; it reads as the core module's.</summary>
public sealed class CsvFileReader : K3WModule.Core.CsvFileReader
{
    public CsvFileReader(Stream stream)
        : base(stream)
    {
    }

    public CsvFileReader(string filename)
        : base(filename)
    {
    }
}
