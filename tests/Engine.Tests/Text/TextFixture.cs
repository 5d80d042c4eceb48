using Engine.Text;
using SkiaSharp;

namespace Engine.Tests.Text;

/// <summary>A text engine on the interface font that the test build copies beside the tests.</summary>
public sealed class TextFixture
{
    public TextFixture() => Engine = new TextEngine(Path.Combine(AppContext.BaseDirectory, "content", "fonts"));

    public TextEngine Engine { get; }

    /// <summary>Whether the system has a font for <paramref name="codePoint"/>; fallback tests need one.</summary>
    public static bool SystemDraws(int codePoint)
    {
        using var typeface = SKFontManager.Default.MatchCharacter(codePoint);
        return typeface is not null;
    }
}
