namespace Game.App;

/// <summary>The game's own sprite registry asset; it adds nothing to the registry it stands for.</summary>
public sealed class CustomSpriteCacheScriptbale : K3WModule.ResourceCacheSystem.SpriteCacheScriptable
{
}
