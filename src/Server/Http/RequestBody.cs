/*
 * Turns a request body into bytes or strict UTF-8 text, refusing one that exceeds its limit. Text
 * gets the raw bytes from Bytes, inflates them when the header says gzip, and decodes last.
 * Network reads and inflating both go through CopyWithin, which counts the bytes that really
 * arrive.
 */
using System.IO.Compression;
using System.Text;

namespace Server.Http;

/// <summary>Reads a request's body whole, within a limit, inflating it when it says it is gzip.</summary>
public static class RequestBody
{
    /// <summary>
    /// Throws on invalid bytes where the default decoder would quietly put in replacement
    /// characters; Text relies on that to refuse the body.
    /// </summary>
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static async Task<byte[]> Bytes(HttpRequest request, int limit)
    {
        // A body sent without a declared length has a null ContentLength, which compares false
        // here, so CopyWithin has to do the counting.
        if (request.ContentLength > limit)
            throw new BadBody(BadBody.TooLarge, "The body is too large.");
        using var buffer = new MemoryStream();
        await CopyWithin(request.Body, buffer, limit, request.HttpContext.RequestAborted);
        return buffer.ToArray();
    }

    /// <summary>
    /// The body as text of at most <paramref name="limit"/> bytes: inflated first when its Content-Encoding is
    /// gzip, and always valid UTF-8.
    /// </summary>
    public static async Task<string> Text(HttpRequest request, int limit)
    {
        // The compressed form is held to the smaller of the two limits; Inflate then applies the
        // full limit to the inflated size, since a small gzip body can grow far beyond what was
        // sent.
        var raw = await Bytes(request, Math.Min(limit, BodyLimits.Raw));
        var encoding = request.Headers.ContentEncoding.ToString();
        byte[] plain;
        // A missing header reads as empty text. A list such as "gzip, identity" matches neither
        // branch and gets status 415.
        if (encoding.Length == 0 || encoding.Equals("identity", StringComparison.OrdinalIgnoreCase))
        {
            plain = raw;
        }
        else if (encoding.Equals("gzip", StringComparison.OrdinalIgnoreCase))
        {
            plain = await Inflate(raw, limit, request.HttpContext.RequestAborted);
        }
        else
        {
            throw new BadBody(StatusCodes.Status415UnsupportedMediaType, "Only gzip bodies are understood.");
        }

        try
        {
            return StrictUtf8.GetString(plain);
        }
        catch (DecoderFallbackException)
        {
            throw BadBody.Because("The body is not UTF-8 text.");
        }
    }

    /// <summary>The gzip stream inflated, stopped as soon as it grows past the limit.</summary>
    public static async Task<byte[]> Inflate(byte[] compressed, int limit, CancellationToken cancel)
    {
        using var input = new MemoryStream(compressed);
        using var gzip = new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        try
        {
            await CopyWithin(gzip, output, limit, cancel);
        }
        catch (InvalidDataException)
        {
            throw BadBody.Because("The body is not valid gzip.");
        }

        return output.ToArray();
    }

    static async Task CopyWithin(Stream from, MemoryStream to, int limit, CancellationToken cancel)
    {
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var read = await from.ReadAsync(chunk, cancel);
            if (read == 0)
                return;
            // Checked before writing, so the buffer never passes the limit. With a limit of 10 and
            // 8 bytes held, a read of 2 is kept and a read of 3 throws.
            if (to.Length + read > limit)
                throw new BadBody(BadBody.TooLarge, "The body is too large.");
            to.Write(chunk, 0, read);
        }
    }
}
