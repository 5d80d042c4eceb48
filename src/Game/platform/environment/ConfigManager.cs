using System.Text.Json;
using Engine;

namespace K3WPlatform.K3WQConfig;

/// <summary>
/// The server-environment configuration: which environment the build talks to and each service's section there.
/// Loaded on first use; after a failed load every access tries again.
/// </summary>
public static class ConfigManager
{
    public const string FileName = "k3wq.configuration";

    static Loaded State => Game.Platform.PerRuntime<Loaded>.Current;

    /// <summary>Raised when the target environment is assigned; each service reloads its section.</summary>
    public static event Action<Environment>? OnChangeTargetEnvironment
    {
        add => State.OnChangeTargetEnvironment += value;
        remove => State.OnChangeTargetEnvironment -= value;
    }

    public static Config? Config => State.Config ??= LoadConfig();

    public static Environment TargetEnvironment
    {
        get => Config is { } config ? EnvironmentsString.ToEnv(config.TargetEnv) : Environment.Staging;
        set
        {
            State.TargetEnv = value;
            State.OnChangeTargetEnvironment?.Invoke(value);
        }
    }

    /// <summary>The environment last assigned; services that follow changes read it in their handlers.</summary>
    public static Environment AssignedEnvironment => State.TargetEnv;

    public static List<string> TargetServices =>
        (Config ?? throw new InvalidOperationException($"{FileName} could not be loaded.")).GetConfigKeys(TargetEnvironment)
        ?? throw new InvalidOperationException($"{FileName} has no section for {EnvironmentsString.From(TargetEnvironment)}.");

    public static string? ResourceJson
    {
        get
        {
            var asset = Resources.Load<TextAsset>(FileName);
            if (asset is null)
                Harrowin.Diagnostics.Debugger.Error("k3wq.configuration not found - " + FileName);
            return asset?.Text;
        }
    }

    public static T? GetConfig<T>(string key) => GetConfig<T>(TargetEnvironment, key);

    public static T? GetConfig<T>(Environment env, string key)
    {
        var config = Config ?? throw new InvalidOperationException($"{FileName} could not be loaded.");
        return config.GetConfig<T>(env, key);
    }

    public static Config? LoadConfig()
    {
        try
        {
            var json = ResourceJson ?? throw new FileNotFoundException(FileName);
            return JsonConverter.Deserialize<Config>(json);
        }
        catch (Exception e) when (e is JsonException or FileNotFoundException or InvalidOperationException)
        {
            Harrowin.Diagnostics.Debugger.Error("load k3wq.configuration fail");
            return null;
        }
    }

    /// <summary>The configuration of the running game, once read.</summary>
    sealed class Loaded
    {
        public Config? Config { get; set; }

        public Environment TargetEnv { get; set; }

        public Action<Environment>? OnChangeTargetEnvironment { get; set; }
    }
}
