namespace K3WPlatform.K3WQConfig;

/// <summary>
/// One service's section of the server-environment configuration, held for each running game and read again when
/// the target environment changes. The held section belongs to the section type, so each type has a single holder.
/// </summary>
public sealed class ConfigSection<T>
    where T : class
{
    readonly string _key;
    readonly Action<string>? _onReadFailed;
    readonly bool _lookAgainWhileMissing;

    /// <param name="key">The section's key in each environment.</param>
    /// <param name="onReadFailed">Told the reason when the configuration text itself cannot be read.</param>
    /// <param name="lookAgainWhileMissing">
    /// Whether a missing section is looked for again at each access, so that a configuration that loads later is
    /// still found; otherwise the first read is kept, found or not, until the next update.
    /// </param>
    public ConfigSection(string key, Action<string>? onReadFailed, bool lookAgainWhileMissing = true)
    {
        _key = key;
        _onReadFailed = onReadFailed;
        _lookAgainWhileMissing = lookAgainWhileMissing;
    }

    static Held State => Game.Platform.PerRuntime<Held>.Current;

    /// <summary>The section now held, read from the target environment when there is none yet.</summary>
    public T? Value
    {
        get
        {
            var held = State;
            if (_lookAgainWhileMissing ? held.Value is null : !held.Read)
                Update();
            return held.Value;
        }
    }

    /// <summary>Reads the section of the target environment.</summary>
    public void Update() => Update(ConfigManager.TargetEnvironment);

    /// <summary>Reads the section of an environment, as when the target environment changes.</summary>
    public void Update(Environment env)
    {
        var held = State;
        held.Read = true;
        held.Value = Read(env);
    }

    // A configuration text that cannot be loaded reads as no section.
    T? Read(Environment env)
    {
        try
        {
            return ConfigManager.GetConfig<T>(env, _key);
        }
        catch (InvalidOperationException e)
        {
            _onReadFailed?.Invoke(e.Message);
            return null;
        }
    }

    sealed class Held
    {
        public bool Read;
        public T? Value;
    }
}
