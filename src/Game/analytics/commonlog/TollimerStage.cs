using Engine;

namespace K3WModule.CommonLog;

/// <summary>The name of the stage in play, kept across starts, and the id of the level play in progress.</summary>
public static class TollimerStage
{
    public const string TOLLI_MER_STAGE_NAME_KEY = "TOLLI_MER_STAGE_NAME_KEY";

    /// <summary>The running game's play id.</summary>
    sealed class State
    {
        public string? Session;
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    /// <summary>The id of the level play in progress; null between plays.</summary>
    public static string? Session
    {
        get => S.Session;
        set => S.Session = value;
    }

    public static void SetStageName(string stageName)
    {
        Preferences.SetString(TOLLI_MER_STAGE_NAME_KEY, stageName);
        Preferences.Save();
    }

    /// <summary>The stored name, followed by "&amp;" and the play id during a play.</summary>
    public static string StageName
    {
        get
        {
            var name = Preferences.GetString(TOLLI_MER_STAGE_NAME_KEY, "");
            return string.IsNullOrEmpty(Session) ? name : name + "&" + Session;
        }
    }
}
