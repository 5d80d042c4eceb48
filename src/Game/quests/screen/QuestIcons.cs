using Engine;
using K3WModule.ResourceCacheSystem;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.Quests;

/// <summary>The achievements' icons by sprite name, from the registry that the quest screen and the banners share.</summary>
public static class QuestIcons
{
    public const string Registry = "QuestSpriteCacheScriptable";

    /// <summary>The art folder that the registry fetches the icons from.</summary>
    public const string Folder = "art";

    sealed class Loaded
    {
        public bool done;
    }

    /// <summary>Registers the icons' registry with the sprite cache, once.</summary>
    public static void EnsureRegistered()
    {
        var loaded = Runtime.Current.Service<Loaded>();
        if (loaded.done)
            return;
        loaded.done = true;
        if (Resources.Load<SpriteCacheScriptable>(Registry) is { } registry)
            SpriteCacheHelper.AddSpriteCacheScriptable(registry);
        else
            Dbg.Error("The registry of the achievement icons is missing: " + Registry);
    }

    public static Sprite? Get(string name)
    {
        EnsureRegistered();
        return SpriteCacheHelper.Get(name);
    }

    /// <summary>The registry the quest screen loads: the art folder, asked for each icon by name.</summary>
    public static SpriteCacheScriptable MakeRegistry() => new() { atlases = [new SpriteAtlas(Folder)] };
}
