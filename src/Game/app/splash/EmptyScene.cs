using Engine;

namespace Game.App;

/// <summary>A first scene that only hands over to the "Loading" scene at once.</summary>
public sealed class EmptyScene : Component
{
    protected override void OnStart() => Scenes.Load(LoadingHandler.SceneName);
}
