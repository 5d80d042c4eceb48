using Engine;

namespace Services;

/// <summary>Hands the back key (on release) to the stand-in card it sits on, which answers it as a cancel.</summary>
public sealed class StandInBackKey : Component
{
    /// <summary>Whether a stand-in card is on screen; the back key belongs to it then.</summary>
    public static bool IsUp => Scenes.FindComponent<StandInBackKey>() is not null;

    public Action? Pressed { get; set; }

    protected override void OnUpdate()
    {
        if (Runtime.Current.Service<InputState>().KeyReleased(Key.Escape))
            Pressed?.Invoke();
    }
}
