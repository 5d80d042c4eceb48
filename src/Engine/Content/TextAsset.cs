namespace Engine;

/// <summary>A text or binary file among the app's resources.</summary>
public sealed class TextAsset(string text, byte[] bytes)
{
    public string Text { get; } = text;

    public byte[] Bytes { get; } = bytes;
}
