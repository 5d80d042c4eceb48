/*
 * Deflates the UTF-8 bytes of a text and encodes the result as Base64; Unzip reverses those steps
 * and expects the same raw form, without a gzip or zlib header.
 */
using System.IO.Compression;
using System.Text;

namespace K3WModule.Security.Extensions;

/// <summary>Text as a raw DEFLATE stream in Base64, and back.</summary>
public static class Compresser
{
    public static string Zip(string originStr)
    {
        using var buffer = new MemoryStream();
        // Disposing the stream writes out the last compressed bytes, so it must end before ToArray
        // reads the buffer.
        using (var deflate = new DeflateStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
            deflate.Write(Encoding.UTF8.GetBytes(originStr));
        return Convert.ToBase64String(buffer.ToArray());
    }

    public static string Unzip(string compressedStr)
    {
        using var deflate = new DeflateStream(new MemoryStream(Convert.FromBase64String(compressedStr)), CompressionMode.Decompress);
        using var reader = new StreamReader(deflate, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
