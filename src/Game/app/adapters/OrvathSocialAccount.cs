using K3WPlatform.Orvath;

namespace Game.App;

/// <summary>The game's view of the social login, answered by the account facade.</summary>
public sealed class OrvathSocialAccount : ISocialAccount
{
    public bool IsSocialLoggedIn => OrvathHelper.IsSocialLoggedIn;

    public int LoggedInType => (int)OrvathHelper.LoggedInType;

    public Task SocialLogout() => OrvathHelper.SocialLogout();
}
