namespace Engine;

/// <summary>A handle to a sound that the mixer plays. It goes stale when the sound ends, and never names another one.</summary>
public readonly record struct VoiceId(int Slot, int Generation)
{
    /// <summary>No sound: what the mixer gives when it could not play one.</summary>
    public static readonly VoiceId None;

    public bool IsNone => Generation == 0;
}
