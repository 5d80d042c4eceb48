using Engine;
using K3WPlatform.Orvath;

namespace K3WPlatform.Kinlo;

/// <summary>
/// The game's say in the team module: who the player is, the player's country, the texts of the team notices, the
/// metadata sent with teams and members, the hooks after lives and team creation, and how long lists are cached.
/// A game derives its own policy and hands it to the team facade.
/// </summary>
public class Kinlo
{
    /// <summary>The preference key of the player's team user name.</summary>
    public string UserNameKey { get; } = "K3WKinlo_UserName_Key";

    public int Level { get; set; }

    public int Crown { get; set; }

    public int HelpCount { get; set; }

    public string MyTeamId { get; set; } = "";

    public string MyTeamName { get; set; } = "";

    public MemberRank Rank { get; set; }

    public string? TeamServerURL => KinloConfig.KinloUrl;

    public string? ChatServerURL => KinloConfig.ChatUrl;

    public bool IsReady => OrvathHelper.IsReady;

    /// <summary>The account's key, sent with every team request.</summary>
    public string? SessionKey => OrvathHelper.SessionKey;

    /// <summary>The account's user id, which is the player's team user id.</summary>
    public string? MyUserId => OrvathHelper.UserId;

    /// <summary>Kept in the preference store, which saves it with its next save.</summary>
    public string MyUserName
    {
        get => Preferences.GetString(UserNameKey, "");
        set => Preferences.SetString(UserNameKey, value ?? "");
    }

    public virtual string CurrentLocale => Harrowin.NativeInterface.GetCurrentLocaleID();

    /// <summary>Whether the team feature is open to the player.</summary>
    public virtual bool IsOpen => false;

    public virtual bool EnableHeartSystem => true;

    public virtual bool BeforeRequestHeart(out string failMessage)
    {
        failMessage = "";
        return true;
    }

    public virtual void AfterRequestHeart()
    {
    }

    /// <summary>The gate that the creation screen asks before it creates a team.</summary>
    public virtual bool BeforeCreateMyTeam(out string failMessage)
    {
        failMessage = "";
        return true;
    }

    public virtual void AfterCreateMyTeam(Team team)
    {
    }

    public virtual void AfterReceiveHeart(string senderName)
    {
    }

    public virtual void AfterReceiveHeart(Heart heart)
    {
    }

    public virtual void AfterSendHeart()
    {
    }

    public virtual string GetTeamCreatePriceText() => "Create <sprite=0>50";

    public virtual string GetUnlockText() => "Pass <color=yellow>Level 23</color> to unlock";

    /// <summary>Badge pictures are numbered from 01.</summary>
    public virtual string GetTeamBadgeSpriteKey(int badgeIndex) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "img_teamBadge_{0:00}", badgeIndex + 1);

    public virtual string GetMemberJoinedSystemMessage(string userName) => userName + " joined the team!";

    public virtual string GetMemberLeftSystemMessage(string userName) => userName + " has left the team!";

    public virtual string GetJoinRequestSystemMessage(string userName) => userName + " wants to join the team!";

    public virtual string GetHeartRequestSystemMessage(string userName) => userName + " asking for lives!";

    public virtual string GetMemberAcceptedSystemMessage(string userName, string allowUserName) =>
        userName + " was accepted to the team by " + allowUserName + "!";

    public virtual string GetMemberKickedOutSystemMessage(string userName, string kickerUserName) =>
        userName + " has been kicked out by " + kickerUserName + "!";

    public virtual Dictionary<string, string> GetTeamMemberMetaData(string helpCount) => new(StringComparer.Ordinal) { ["helpCount"] = helpCount };

    public virtual Dictionary<string, string> GetTeamMetaData(string badgeIndex) => new(StringComparer.Ordinal) { ["badgeIndex"] = badgeIndex };

    public virtual TimeSpan TeamListCachingTimeSpan => TimeSpan.FromSeconds(5);

    public virtual TimeSpan TeamInfoCachingTimeSpan => TimeSpan.FromSeconds(1);

    /// <summary>The player's profile as the team screens show it.</summary>
    public User GetUserData() => new()
    {
        Name = MyUserName,
        UId = MyUserId,
        TeamId = MyTeamId,
        Rank = Rank,
        Level = Level,
        Crown = Crown,
        HelpCount = HelpCount,
        Locale = CurrentLocale,
    };
}
