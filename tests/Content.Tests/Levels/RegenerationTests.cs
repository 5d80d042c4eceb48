/*
 * Builds the catalogue again and compares it byte for byte with the shipped file, then checks that
 * file's wire format. Walk goes through the fields of a message and calls itself for embedded
 * ones, and Varint reads the numbers for it; both fail the test at the first malformed byte.
 */
using System.Diagnostics;
using ContentTool.Levels;

namespace Content.Tests.Levels;

/// <summary>The shipped catalogue is exactly what the tool makes from its seed, and plain Protocol Buffers throughout.</summary>
public class RegenerationTests
{
    [Fact]
    public void The_tool_makes_the_shipped_bytes_again()
    {
        var made = LevelsCommand.Encode(CatalogueBuilder.Build().Root);
        Assert.True(made.AsSpan().SequenceEqual(File.ReadAllBytes(Shipped.Path)), "the catalogue in the content folder is not what the levels command makes; run it again");
    }

    [Fact]
    public async Task Every_message_of_the_file_is_well_formed_wire_data()
    {
        var bytes = File.ReadAllBytes(Shipped.Path);

        // Root, its packs and their levels: field numbers that hold embedded messages, by depth.
        int[][] nested = [[1, 2, 3, 4], [20], []];
        // Depth 0 is the root. The last, empty list stops the descent at the levels, whose own
        // fields are only stepped over by length.
        Walk(bytes, 0, bytes.Length, 0, nested);

        // Where protoc is installed, its raw decoder reads the file too.
        var protoc = Environment.GetEnvironmentVariable("PATH")?.Split(':').Select(d => Path.Combine(d, "protoc")).FirstOrDefault(File.Exists);
        // Without protoc the test rests on the walk alone and still passes.
        if (protoc is null)
            return;
        var start = new ProcessStartInfo(protoc, "--decode_raw") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start)!;
        // Both reads start before the input is written; otherwise a full output pipe could block
        // protoc while this side is still writing to it.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        await process.StandardInput.BaseStream.WriteAsync(bytes);
        // Closing the input marks its end; without it protoc would wait for more and never exit.
        process.StandardInput.Close();
        await process.WaitForExitAsync();
        Assert.True(process.ExitCode == 0, await error);
        Assert.Contains("\"LEVEL_WATER_001\"", await output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads from at up to, but not including, end, which must be the exact end of one message.
    /// </summary>
    static void Walk(byte[] b, int at, int end, int depth, int[][] nested)
    {
        while (at < end)
        {
            // The low three bits are the wire type and the rest the field number: 0x0A is field 1
            // with type 2, a length and its bytes.
            var tag = Varint(b, ref at, end);
            var field = (int)(tag >> 3);
            Assert.True(field > 0, $"field 0 at byte {at}");
            switch (tag & 7)
            {
                case 0:
                    Varint(b, ref at, end);
                    break;
                case 2:
                    var length = (int)Varint(b, ref at, end);
                    // Checked before the bytes are entered or skipped, so that at cannot pass end;
                    // a length that turns negative in the cast fails too.
                    Assert.InRange(length, 0, end - at);
                    if (depth < nested.Length && nested[depth].Contains(field))
                        Walk(b, at, at + length, depth + 1, nested);
                    at += length;
                    break;
                default:
                    Assert.Fail($"wire type {tag & 7} at byte {at}: the catalogue writes only varints and lengths");
                    break;
            }
        }

        Assert.Equal(end, at);
    }

    /// <summary>
    /// Seven bits a byte, lowest group first, with the top bit set while more follow: AC 02 gives
    /// 0x2C + (2 &lt;&lt; 7) = 300. Leaves at on the byte after the number.
    /// </summary>
    static ulong Varint(byte[] b, ref int at, int end)
    {
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            Assert.True(at < end, "a number runs past its message");
            var x = b[at++];
            value |= (ulong)(x & 0x7F) << shift;
            if (x < 0x80)
                return value;
        }

        Assert.Fail("a number longer than ten bytes");
        // Assert.Fail throws, so this return only satisfies the compiler.
        return 0;
    }
}
