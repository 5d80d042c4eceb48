namespace CsvFiles;

/// <summary>The platform core's name for the comma-separated writer; it writes as the core module's.</summary>
public sealed class CsvFileWriter : K3WModule.Core.CsvFileWriter
{
    public CsvFileWriter(Stream stream)
        : base(stream)
    {
    }

    public CsvFileWriter(string filename)
        : base(filename)
    {
    }
}
