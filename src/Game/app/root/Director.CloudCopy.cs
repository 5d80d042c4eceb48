using K3WPlatform.Mirrast;
using K3WPlatform.Orvath;

namespace Game.App;

public sealed partial class Director
{
    /// <summary>The sync of the cloud copy after the start-up login; only a login that succeeded syncs.</summary>
    public static async Task SyncCloudCopyAtLogin(LoginResult result, LoginBridge.TYPE type)
    {
        if (result is LoginResult.Success or LoginResult.SuccessWithResolveDuplicateLogin)
            await MirrastHelper.SyncWithInitLoginResult(result, type);
    }
}
