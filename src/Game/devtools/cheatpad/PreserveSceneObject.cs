using Engine;

namespace K3WModule.CheatPad;

/// <summary>Keeps its object through scene changes.</summary>
public sealed class PreserveSceneObject : Component
{
    protected override void OnCreate()
    {
        if (Owner.Parent is null)
            Scenes.KeepAlive(Owner);
    }
}
