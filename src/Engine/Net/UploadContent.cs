using System.Net;

namespace Engine;

/// <summary>A request body that counts the bytes handed to the connection, for upload progress.</summary>
sealed class UploadContent(byte[] body, Action<long> progress) : HttpContent
{
    const int ChunkSize = 16 * 1024;

    protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
        SerializeToStreamAsync(stream, context, CancellationToken.None);

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context, CancellationToken cancellationToken)
    {
        // A redirect sends the body again, so the count starts over.
        progress(0);
        for (var offset = 0; offset < body.Length; offset += ChunkSize)
        {
            var count = Math.Min(ChunkSize, body.Length - offset);
            await stream.WriteAsync(body.AsMemory(offset, count), cancellationToken).ConfigureAwait(false);
            progress(offset + count);
        }
    }

    protected override bool TryComputeLength(out long length)
    {
        length = body.Length;
        return true;
    }
}
