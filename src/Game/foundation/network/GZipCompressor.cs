/*
 * Turns text into UTF-8 bytes inside a gzip stream and back again, holding the whole content in
 * memory.
 */
using System.IO.Compression;
using System.Text;

namespace K3WModule.Network;

/// <summary>Text as a gzip stream (RFC 1952) and back, for form posts.</summary>
public static class GZipCompressor
{
    public static byte[] Compress(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        using var buffer = new MemoryStream();
        // Disposing the gzip stream writes its last data and trailer, so this must end before
        // ToArray or the result would be cut short.
        using (var gzip = new GZipStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(Encoding.UTF8.GetBytes(str));
        return buffer.ToArray();
    }

    public static string Decompress(byte[] cmpData)
    {
        using var gzip = new GZipStream(new MemoryStream(cmpData), CompressionMode.Decompress);
        using var reader = new StreamReader(gzip, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
