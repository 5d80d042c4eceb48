namespace Wire.Gateway;

/// <summary>What reading a FlatBuffers message that is not well formed throws.</summary>
public static class FlatBufferRead
{
    public static bool IsBroken(Exception e) =>
        e is IndexOutOfRangeException or ArgumentException or InvalidOperationException or OverflowException or FormatException;
}
