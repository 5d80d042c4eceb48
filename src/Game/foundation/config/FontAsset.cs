using Engine.Text;

namespace K3WModule.TextFontCacheSystem;

/// <summary>A named face of the interface font: the weight and size that its style gives.</summary>
public sealed record FontAsset(string name, TextStyle style);
