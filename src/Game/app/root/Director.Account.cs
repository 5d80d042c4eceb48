using Engine;
using K3WPlatform.Orvath;
using K3WPlatform.Yulvane;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.App;

public sealed partial class Director
{
    /// <summary>The load hook after the assemblies load: the app root follows the start-up login.</summary>
    public static void SetOrvathCallback() =>
        OrvathHelper.OnCompleteInit += (result, type) => OnCompleteInitOrvath(result, type).Forget("Director.OnCompleteInitOrvath");

    /// <summary>Once the start-up login has ended and the platform has started, a successful login syncs the cloud copy, hands out the gifts and refreshes the coins.</summary>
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
}
