using Engine;

namespace K3WPlatform.Store;

/// <summary>The scene's handle on the store module.</summary>
public sealed class TollimerContext : Component
{
    public static TollimerInstance? Instance => TollimerInstance.Instance;
}
