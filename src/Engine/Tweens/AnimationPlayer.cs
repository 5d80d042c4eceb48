namespace Engine;

/// <summary>Plays named animation clips on its object, one at a time; a clip stops when the object is disabled.</summary>
public sealed class AnimationPlayer : Component
{
    Sequence? _playing;

    /// <summary>The name of the clip that plays, or that played last.</summary>
    public string? Clip { get; private set; }

    public bool IsPlaying => _playing is { IsPlaying: true };

    /// <summary>Stops the clip that plays and starts the named one; null, and a logged error, when there is none.</summary>
    public Sequence? Play(string name)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Clip '{name}' not played: '{Owner.Name}' is inactive.");
            return null;
        }

        Stop();
        var sequence = AnimationClips.Build(name, Owner);
        if (sequence is null)
        {
            Log.Error($"No animation clip named '{name}'.");
            return null;
        }

        Clip = name;
        _playing = sequence;
        return sequence;
    }

    /// <summary>Stops the clip where it is, or at its end with <paramref name="complete"/>.</summary>
    public void Stop(bool complete = false)
    {
        var playing = _playing;
        _playing = null;
        playing?.Kill(complete);
    }

    protected override void OnDisable() => Stop();
}
