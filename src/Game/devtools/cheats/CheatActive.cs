using Engine;

namespace Game.DevTools;

/// <summary>Shows its object only to a profile that may cheat.</summary>
public sealed class CheatActive : Component
{
    protected override void OnStart() => Owner.SetActive(Harrowin.Profile.IsEnableCheat);
}
