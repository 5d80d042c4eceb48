namespace K3WModule.TextFontCacheSystem;

/// <summary>A registry of font faces by name.</summary>
public sealed class FontAssetCacheScriptable
{
    public List<FontAsset> fontAssets { get; init; } = [];
}
