using Google.FlatBuffers;

namespace Wire;

/// <summary>
/// A vector's length as a received buffer states it, refused when the buffer could not hold that many elements, so
/// that a damaged or hostile reply fails like any other out-of-range read instead of reserving memory it names.
/// </summary>
public static class VectorLength
{
    public static int Of(int claimed, ByteBuffer buffer) =>
        claimed >= 0 && claimed <= buffer.Length
            ? claimed
            : throw new ArgumentOutOfRangeException(nameof(claimed), claimed, "The buffer of " + buffer.Length + " bytes cannot hold that many elements.");
}
