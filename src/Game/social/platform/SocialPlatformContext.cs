using Engine;
using K3WPlatform.Social;

namespace Game.Social.Platform;

/// <summary>The social module's records and a shortcut to the module; the component's own fields only mirror the settings.</summary>
public sealed class SocialPlatformContext : Component
{
    public enum PlatformID
    {
        Prefs = 0,
        AppleGameCenter = 1,
        Facebook = 2,
        GooglePlayGames = 3,
        Mock = 4,
    }

    /// <summary>One achievement of the game, with its key on the game service.</summary>
    public sealed class SeAchievementDescription
    {
        public string? id;
        public string? title;
        public string? unAchievedDesc;
        public string? achievedDesc;
        public bool hidden;
        public int points;

        [System.Text.Json.Serialization.JsonIgnore]
        public Sprite? icon;

        public string? googleKey;
    }

    /// <summary>One leaderboard of the game, with its key on the game service.</summary>
    public sealed class SeLeaderboard
    {
        public string? id;

        [System.Text.Json.Serialization.JsonIgnore]
        public Sprite? icon;

        public string? title;
        public string? scoreSuffix_single;
        public string? scoreSuffix_plural;
        public string? googleKey;
    }

    sealed class State
    {
        public bool copied;
        public SocialPlatformInstance? Instance;
    }

    public PlatformID platform;
    public bool GpgsEnableSavedGames;
    public bool GpgsRequireGooglePlus;
    public SeAchievementDescription[] achievements = [];
    public SeLeaderboard[] leaderboards = [];

    /// <summary>The module as it stood the first time this class was asked.</summary>
    public static SocialPlatformInstance? Instance
    {
        get
        {
            var state = Runtime.Current.Service<State>();
            if (!state.copied)
            {
                state.copied = true;
                state.Instance = SocialPlatformInstance.Instance;
            }

            return state.Instance;
        }
    }
}
