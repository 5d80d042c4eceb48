using Engine;

namespace Game.Ui;

/// <summary>Lets a widget's event play a haptic preset.</summary>
public sealed class HapticPlayer : Component
{
    public void PlayLightHaptic() => HapticHelper.PlayLightHaptic();

    public void PlayHeavyHaptic() => HapticHelper.PlayHeavyHaptic();
}
