using Engine;

namespace Game.Foundation;

/// <summary>Marks a sprite of the sprite screens as one that has a picture per language; the mark itself adds no behaviour.</summary>
public sealed class ToolkitLocaleSprite : Component;
