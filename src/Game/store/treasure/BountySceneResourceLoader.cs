using Engine;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WModule.BountyTreasure;

/// <summary>A scene's store of the ladder's pictures and object templates, found by name.</summary>
public sealed class BountySceneResourceLoader : Component
{
    public Sprite?[] sprites = [];
    public Func<SceneObject?, SceneObject>?[] templates = [];
    public string[] templateNames = [];
    public BountyTreasureRewardTable? rewardTable;

    sealed class Holder
    {
        public BountySceneResourceLoader? Instance;
    }

    public static BountySceneResourceLoader? Instance => Runtime.Current.Service<Holder>().Instance;

    protected override void OnCreate() => Runtime.Current.Service<Holder>().Instance = this;

    public Sprite? GetSprite(string name)
    {
        foreach (var sprite in sprites)
        {
            if (sprite?.Name == name)
                return sprite;
        }

        Dbg.Assert(false, "Cannot Find Sprite: " + name);
        return null;
    }

    /// <summary>Makes the first template of that name under the parent and gives its component of the asked type.</summary>
    public TComponent? Create<TComponent>(string name, SceneObject parent) where TComponent : Component
    {
        for (var i = 0; i < templateNames.Length && i < templates.Length; i++)
        {
            if (templateNames[i] != name || templates[i] is not { } make)
                continue;
            var made = make(parent);
            return made.GetComponent<TComponent>();
        }

        Dbg.Assert(false, "Cannot Find Template: " + name);
        return null;
    }
}
