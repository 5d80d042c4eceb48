using Engine;
using K3WModule.ResourceCacheSystem;

namespace K3WPlatform.Brevina.Template;

/// <summary>The leaderboard's pictures by name, through the sprite cache over the art folder.</summary>
public static class LeaderboardSprites
{
    const string Folder = "art";

    sealed class Registered
    {
        public bool done;
    }

    public static Sprite? Get(string name)
    {
        var registered = Runtime.Current.Service<Registered>();
        if (!registered.done)
        {
            registered.done = true;
            SpriteCacheHelper.AddSpriteCacheScriptable(new SpriteCacheScriptable { atlases = [new SpriteAtlas(Folder)] });
        }

        return SpriteCacheHelper.Get(name);
    }
}
