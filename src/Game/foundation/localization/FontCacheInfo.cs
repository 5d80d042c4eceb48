using K3WModule.TextFontCacheSystem;

namespace K3WModule.Localization;

/// <summary>The older form of a font registry among the localization resources: its faces, and nothing else.</summary>
public sealed class FontCacheInfo
{
    public FontAsset[] fonts { get; init; } = [];
}
