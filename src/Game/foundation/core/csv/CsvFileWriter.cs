using System.Text;

namespace K3WModule.Core;

/// <summary>
/// Writes rows as comma-separated lines, UTF-8 without a byte-order mark: a value with a comma or a double quote is
/// quoted with its quotes doubled, and a line feed inside a value is written as a backslash and n.
/// </summary>
public class CsvFileWriter : StreamWriter
{
    const char Separator = ',';
    const char Quote = '"';
    const string EscapedLineFeed = "\\n";
    static readonly UTF8Encoding NoMark = new(encoderShouldEmitUTF8Identifier: false);

    public CsvFileWriter(Stream stream)
        : base(stream, NoMark) => NewLine = "\n";

    public CsvFileWriter(string filename)
        : base(filename, append: false, NoMark) => NewLine = "\n";

    public void WriteRow(CsvRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var line = new StringBuilder();
        for (var i = 0; i < row.Count; i++)
        {
            if (i > 0)
                line.Append(Separator);
            var value = row[i];
            if (value.Contains(Quote, StringComparison.Ordinal) || value.Contains(Separator, StringComparison.Ordinal))
                line.Append(Quote).Append(value.Replace("\"", "\"\"", StringComparison.Ordinal)).Append(Quote);
            else
                line.Append(value);
        }

        row.LineText = line.ToString().Replace("\n", EscapedLineFeed, StringComparison.Ordinal);
        WriteLine(row.LineText);
    }
}
