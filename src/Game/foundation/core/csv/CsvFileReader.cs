using System.Text;

namespace K3WModule.Core;

/// <summary>
/// Reads comma-separated lines into a row, one line a call: quoted values may hold commas and doubled quotes, and a
/// backslash followed by n becomes a line feed. An empty line ends the reading as the end of the input does.
/// </summary>
public class CsvFileReader : StreamReader
{
    const char Separator = ',';
    const char Quote = '"';

    public CsvFileReader(Stream stream)
        : base(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true)
    {
    }

    public CsvFileReader(string filename)
        : base(filename, Encoding.UTF8, detectEncodingFromByteOrderMarks: true)
    {
    }

    /// <summary>Reads the next line into the row, resized to its values; false at the end or at an empty line.</summary>
    public bool ReadRow(CsvRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var read = ReadLine();
        if (read is not null)
            row.LineText = read;
        if (string.IsNullOrEmpty(read))
            return false;
        var line = read.Replace("\\n", "\n", StringComparison.Ordinal);
        row.LineText = line;

        var p = 0;
        var count = 0;
        while (p < line.Length)
        {
            string value;
            int end;
            if (line[p] == Quote)
                (value, end) = ReadQuoted(line, p + 1);
            else
            {
                end = line.IndexOf(Separator, p);
                if (end < 0)
                    end = line.Length;
                value = line[p..end];
            }

            if (count < row.Count)
                row[count] = value;
            else
                row.Add(value);

            // Whatever stands between a closing quote and the next comma is not part of any value.
            var comma = line.IndexOf(Separator, Math.Min(end, line.Length));
            p = comma < 0 ? line.Length : comma + 1;
            count++;
        }

        if (count < row.Count)
            row.RemoveRange(count, row.Count - count);
        return row.Count > 0;
    }

    /// <summary>The quoted value that starts at <paramref name="start"/>, and the position after its closing quote.</summary>
    static (string Value, int End) ReadQuoted(string line, int start)
    {
        var value = new StringBuilder();
        var i = start;
        while (i < line.Length)
        {
            if (line[i] != Quote)
            {
                value.Append(line[i]);
                i++;
                continue;
            }

            if (i + 1 < line.Length && line[i + 1] == Quote)
            {
                value.Append(Quote);
                i += 2;
                continue;
            }

            return (value.ToString(), i + 1);
        }

        return (value.ToString(), line.Length);
    }
}
