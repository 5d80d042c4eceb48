using Engine.Text;

namespace K3WModule.ResourceCacheSystem;

/// <summary>A named style of the debug and tool texts.</summary>
public sealed record GUIStyle(string name, TextStyle style);
