/*
 * Checks the CSV reader and writer against exact text, in both directions. Two helpers carry most
 * tests: one turns text into rows through an in-memory stream, the other turns rows into text. The
 * reader fills a row object supplied by the caller, so the same row is reused from line to line
 * and its values must be copied to be kept.
 */
using System.Text;
using K3WModule.Core;

namespace Game.Tests.Foundation.Core;

public sealed class CsvFileTests
{
    static List<string[]> ReadAll(string text, bool byteOrderMark = false)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (byteOrderMark)
            bytes = [.. Encoding.UTF8.Preamble, .. bytes];
        using var reader = new CsvFileReader(new MemoryStream(bytes));
        var row = new CsvRow();
        var rows = new List<string[]>();
        // Each row is copied into a new array because the next ReadRow overwrites it. The loop
        // stops at the first false, which an empty line also gives.
        while (reader.ReadRow(row))
            rows.Add([.. row]);
        return rows;
    }

    static string Write(params string[][] rows)
    {
        var stream = new MemoryStream();
        // The writer is disposed before the stream is read, so that buffered text is flushed.
        // ToArray still works on a closed MemoryStream.
        using (var writer = new CsvFileWriter(stream))
        {
            foreach (var values in rows)
            {
                var row = new CsvRow();
                row.AddRange(values);
                writer.WriteRow(row);
            }
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// A trailing comma adds no empty value but a leading one does. Text between a closing quote
    /// and the next comma is dropped, an unclosed quote runs to the end of the line, and a
    /// backslash followed by n becomes a line feed.
    /// </summary>
    [Theory]
    [InlineData("a,b,", new[] { "a", "b" })]
    [InlineData(",a", new[] { "", "a" })]
    [InlineData("\"x,y\",z", new[] { "x,y", "z" })]
    [InlineData("\"ab\"cd,e", new[] { "ab", "e" })]
    [InlineData("\"never closed,x", new[] { "never closed,x" })]
    [InlineData("\"say \"\"hi\"\"\",b", new[] { "say \"hi\"", "b" })]
    [InlineData("a\\nb,c", new[] { "a\nb", "c" })]
    [InlineData(" spaced , kept ", new[] { " spaced ", " kept " })]
    public void A_line_reads_as_its_values(string line, string[] values) =>
        Assert.Equal([values], ReadAll(line + "\n"));

    [Fact]
    public void Written_rows_quote_only_what_needs_it_and_read_back_unchanged()
    {
        string[] tricky = ["plain", "with,comma", "say \"hi\"", "two\nlines", " space "];
        var text = Write(tricky, ["x"]);

        // A line feed inside a value is written as backslash and n, without quotes, so a row stays
        // on one line.
        Assert.Equal("plain,\"with,comma\",\"say \"\"hi\"\"\",two\\nlines, space \nx\n", text);
        Assert.Equal([tricky, ["x"]], ReadAll(text));
        Assert.False(Encoding.UTF8.GetBytes(text).AsSpan().StartsWith(Encoding.UTF8.Preamble));
    }

    [Fact]
    public void An_empty_line_ends_the_reading_and_a_shorter_line_shrinks_the_row()
    {
        Assert.Equal([["a", "b", "c"], ["d"]], ReadAll("a,b,c\r\nd\r\n\r\nafter,the,gap\n", byteOrderMark: true));
        Assert.Equal("\n", Write(Array.Empty<string>()));

        // The reader is used directly here because ReadAll hides what the row holds after a failed
        // read.
        using var reader = new CsvFileReader(new MemoryStream(Encoding.UTF8.GetBytes("a,b,c\nd\n\nafter\n")));
        var row = new CsvRow();
        reader.ReadRow(row);
        reader.ReadRow(row);
        Assert.Equal(["d"], row);
        Assert.Equal("d", row.LineText);
        // The empty line is still the line last read; only the values stay as they were.
        Assert.False(reader.ReadRow(row));
        Assert.Equal(["d"], row);
        Assert.Equal("", row.LineText);
    }

    [Fact]
    public void The_platform_core_set_reads_and_writes_as_the_core_set()
    {
        var stream = new MemoryStream();
        using (var writer = new CsvFiles.CsvFileWriter(stream))
            writer.WriteRow(new CsvFiles.CsvRow { "k,1", "v" });

        using var reader = new CsvFiles.CsvFileReader(new MemoryStream(stream.ToArray()));
        var row = new CsvFiles.CsvRow();
        Assert.True(reader.ReadRow(row));
        Assert.Equal(["k,1", "v"], row);
    }
}
