using Engine;
using Game.Platform;

namespace Game.Ads;

/// <summary>A panel that tells the player, before the device asks, what the tracking question is about.</summary>
public sealed class ATTPrePrompt : Component
{
    sealed class Listeners
    {
        public Action? Continue;
    }

    /// <summary>Heard by every panel's helper: the player pressed continue.</summary>
    public static event Action? OnDidClickContinue
    {
        add => PerRuntime<Listeners>.Current.Continue += value;
        remove => PerRuntime<Listeners>.Current.Continue -= value;
    }

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    public void OnClickConitinue()
    {
        PerRuntime<Listeners>.Current.Continue?.Invoke();
        Hide();
    }
}
