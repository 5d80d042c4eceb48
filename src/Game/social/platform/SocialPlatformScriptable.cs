using System.Text.Json;
using Engine;
using Game.Social.Platform;

namespace K3WPlatform.Social;

/// <summary>The social module's settings: the game service to use, and the game's achievements and leaderboards with their keys.</summary>
public sealed class SocialPlatformScriptable
{
    public const string ResourceName = "SocialPlatformScriptable";
    public SocialPlatformContext.PlatformID platform;
    public bool GpgsEnableSavedGames;
    public bool GpgsRequireGooglePlus;
    public SocialPlatformContext.SeAchievementDescription[] achievements = [];
    public SocialPlatformContext.SeLeaderboard[] leaderboards = [];

    /// <summary>The asset among the resources, registered or as its text; none when it is missing or does not read.</summary>
    public static SocialPlatformScriptable? Load()
    {
        if (Resources.Load<SocialPlatformScriptable>(ResourceName) is { } registered)
            return registered;
        var text = Resources.Load<TextAsset>(ResourceName)?.Text;
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            var asset = JsonSerializer.Deserialize(text, SocialPlatformJson.Default.SocialPlatformScriptable);
            if (asset is not null)
            {
                asset.achievements ??= [];
                asset.leaderboards ??= [];
            }

            return asset;
        }
        catch (JsonException e)
        {
            Log.Error(ResourceName + " does not read: " + e.Message);
            return null;
        }
    }
}
