/*
 * Holds the chat kinds, the message record, the player's identity and the configuration that the
 * chat connector reads. Identity and configuration are looked up on each access, not stored here.
 */
using K3WPlatform.K3WQConfig;

// The team records, the policy base and the configuration section, as far as the chat client uses them, until the
// team model lands; this file goes when it does.
namespace K3WPlatform.Kinlo;

public enum ChatType
{
    None = 0,
    Normal = 1,
    System = 2,
    HeartRequest = 3,
    JoinRequest = 4,
    Kicked = 5,
    Event = 6,
    Gift = 7,
}

public enum ChatSubType
{
    None = 0,
    Join = 1,
    Leave = 2,
    Kicked = 3,
    AcceptJoin = 4,
    Promote = 5,
    Demote = 6,
}

/// <summary>
/// A value type: copies have their own fields but share one HeartSenderIdList.
/// </summary>
public struct ChatMessage
{
    public DateTime SendTime { get; set; }

    public string? UId { get; set; }

    public string? SenderId { get; set; }

    public string? TeamId { get; set; }

    public string? Sender { get; set; }

    public string? Message { get; set; }

    public ChatType Type { get; set; }

    public ChatSubType SubType { get; set; }

    public List<string>? HeartSenderIdList { get; set; }
}

public class Kinlo
{
    public string UserNameKey = "K3WKinlo_UserName_Key";

    public string MyTeamId { get; set; } = "";

    public string? MyUserId => Orvath.OrvathHelper.UserId;

    /// <summary>
    /// Kept in the preferences under UserNameKey; reads as an empty string until set.
    /// </summary>
    public string MyUserName
    {
        get => Engine.Preferences.GetString(UserNameKey, "");
        set => Engine.Preferences.SetString(UserNameKey, value);
    }
}

public sealed class KinloConfig
{
    public string? kinloUrl;
    public string? chatUrl;
    public int timeOutSec = 3;

    public static KinloConfig? Config => ConfigManager.GetConfig<KinloConfig>("kinlo");

    public static string? ChatUrl => Config?.chatUrl;

    /// <summary>
    /// Falls back to 3 only when the section is missing; a configured 0 stays 0. The connector
    /// copies it once, when its state is created.
    /// </summary>
    public static int TimeOutSecond => Config?.timeOutSec ?? 3;
}
