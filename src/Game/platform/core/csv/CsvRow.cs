namespace CsvFiles;

/// <summary>The platform core's name for a row of comma-separated values; it reads and writes as the core module's.</summary>
public sealed class CsvRow : K3WModule.Core.CsvRow;
