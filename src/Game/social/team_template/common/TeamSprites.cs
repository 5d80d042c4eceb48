using System.Globalization;
using Engine;
using K3WModule.ResourceCacheSystem;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>The team screens' pictures by sprite name: badges "Logo_{n}", medals and row backgrounds, from the art folder.</summary>
public static class TeamSprites
{
    public const string Registry = "KinloSpriteCacheScriptable";
    public const string Folder = "art";
    public const string BadgeFormat = "Logo_{0}";
    public const int BadgeCount = 95;

    sealed class Loaded
    {
        public bool done;
    }

    /// <summary>The sprite name of the badge with that index (0 is "Logo_1").</summary>
    public static string BadgeName(int badgeIndex) => string.Format(CultureInfo.InvariantCulture, BadgeFormat, badgeIndex + 1);

    public static Sprite? Badge(int badgeIndex) => Get(BadgeName(badgeIndex));

    public static Sprite? Get(string spriteName)
    {
        var loaded = Runtime.Current.Service<Loaded>();
        if (!loaded.done)
        {
            loaded.done = true;
            var registry = Resources.Load<SpriteCacheScriptable>(Registry) ?? new SpriteCacheScriptable { atlases = [new SpriteAtlas(Folder)] };
            SpriteCacheHelper.AddSpriteCacheScriptable(registry);
        }

        return SpriteCacheHelper.Get(spriteName);
    }
}
