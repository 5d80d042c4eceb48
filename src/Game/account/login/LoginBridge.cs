namespace K3WPlatform.Orvath;

/// <summary>
/// One social login as the account facade sees it. A bridge answers every <see cref="Login"/> and
/// <see cref="GetFriends"/> exactly once, has a non-empty, stable <see cref="UniqueId"/> after a successful login,
/// and asks the platform again after <see cref="Reset"/> or <see cref="Logout"/>.
/// </summary>
public abstract class LoginBridge
{
    public const string UnknownDisplayName = "Unknown";

    /// <summary>The social login's kind; its upper-case name is what the account service calls it.</summary>
    public enum TYPE
    {
        NONE = 0,
        FACEBOOK = 1,
        APPLE = 2,
        GOOGLE = 3,
    }

    protected LoginBridge()
    {
    }

    public abstract string BridgeName { get; set; }

    /// <summary>The platform sign-in can be used now.</summary>
    public abstract bool IsReady { get; }

    public abstract bool IsCurrentPlatformSupported { get; }

    public abstract TYPE Type { get; }

    /// <summary>The social login's stable user id, sent to the account service.</summary>
    public abstract string? UniqueId { get; }

    public abstract void Login(Action<bool>? callback);

    public abstract void Logout();

    /// <summary>Forgets the remembered login.</summary>
    public abstract void Reset();

    public virtual string GetDisplayName() => UnknownDisplayName;

    public virtual void GetFriends(Action<List<string>>? callback) => callback?.Invoke([]);

    /// <summary>The token of the remembered login, which proves it to the account service; empty by default.</summary>
    public virtual string GetAccessToken() => "";

    public void SetCustomBridgeName(string name) => BridgeName = name;

    /// <summary>The name the account service knows this kind of login by.</summary>
    public static string SocialTypeName(TYPE type) => type.ToString().ToUpperInvariant();
}
