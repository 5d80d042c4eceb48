using Engine;
using K3WPlatform.Orvath;
using Services.Facebook;

namespace Harrowin.SocialAPI;

/// <summary>The Facebook SDK for sharing that the host installed, else the computer's stand-in over the account's login.</summary>
public static class SharingServices
{
    sealed class State
    {
        public readonly object Gate = new();
        public IFacebookSharing? Facebook;
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    public static IFacebookSharing Facebook
    {
        get
        {
            var state = S;
            lock (state.Gate)
                return state.Facebook ??= Runtime.Current.TryService<IFacebookSharing>() ?? new DesktopFacebookSharing(AccountServices.Facebook);
        }
    }
}
