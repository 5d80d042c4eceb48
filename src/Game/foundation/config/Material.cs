using Engine.Text;

namespace K3WModule.ResourceCacheSystem;

/// <summary>A named look of text: its colour, outline and shadow, as the style carries them.</summary>
public sealed record Material(string name, TextStyle style);
