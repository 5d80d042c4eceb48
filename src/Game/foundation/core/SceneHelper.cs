using Engine;

namespace Game.Foundation;

/// <summary>A marker for scenes built by hand; it does nothing, and scenes that carry it keep working.</summary>
public sealed class SceneHelper : Component;
