using Engine;
using K3WModule.QXConsent;
using K3WPlatform.Orvath;
using K3WPlatform.Yulvane;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.App;

public sealed partial class Director
{
    /// <summary>The load hook after the assemblies load: the app root follows the start-up login and the session's expiry.</summary>
    public static void SetOrvathCallback()
    {
        OrvathHelper.OnCompleteInit += (result, type) => OnCompleteInitOrvath(result, type).Forget("Director.OnCompleteInitOrvath");
        OrvathHelper.OnSessionExpired += () => OnSessionExpired().Forget("Director.OnSessionExpired");
    }

    /// <summary>
    /// Once the start-up login has ended and the platform has started, a successful login syncs the cloud copy, hands
    /// out the gifts and refreshes the coins.
    /// </summary>
    static async Task OnCompleteInitOrvath(LoginResult result, LoginBridge.TYPE type)
    {
        Dbg.Verbose("Director :: OnCompleteInitOrvath : " + result + " / " + type);
        await Frames.Until(static () => isReadyForUserIdManager);
        if (result is not (LoginResult.Success or LoginResult.SuccessWithResolveDuplicateLogin))
            return;
        await SyncCloudCopyAtLogin(result, type);
        Dbg.Verbose("Director :: ShowDefaultReceiveItemsPopup : " + await YulvaneHelper.ShowDefaultReceiveItemsPopup());
        MainSceneHandler.Instance?.RefreshCoinUI();
    }

    /// <summary>An expired session cannot be used again in this run: the notice's OK quits the app.</summary>
    static async Task OnSessionExpired()
    {
        Dbg.Verbose("Director :: OnSessionExpired");
        await SessionExpiredHelper.Show();
    }
}
