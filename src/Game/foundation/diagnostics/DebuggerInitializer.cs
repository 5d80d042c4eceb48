using System.Collections;
using System.Runtime.InteropServices;
using Game.Foundation;
using Game.Platform;
using K3WPlatform.Diagnostics;

namespace K3WPlatform.Core;

/// <summary>
/// The consent gate of the logger's remote sink: in a region that needs consent, nothing leaves the device until the
/// terms are accepted. It is asked for every such line, on the thread that logs it, and writes no line itself.
/// </summary>
public class DebuggerInitializer : IDebuggerInitializer
{
    public virtual bool IsDebuggerBlocked() => Harrowin.Platform.IsNeedTargetingAdsAgree(null) && !Harrowin.Platform.IsTOSAgreed;

    /// <summary>
    /// Installs the gate, with the device's region read first on this, the main, thread: the gate is asked on every
    /// thread that logs, and a worker must not reach the device's services.
    /// </summary>
    public static void Install()
    {
        Harrowin.Platform.ReadDeviceRegion();
        Debugger.DebuggerInitializer = new DebuggerInitializer();
    }

    /// <summary>Writes the app's description to the engine's log.</summary>
    public static void Initialize()
    {
        var description = new Hashtable
        {
            ["app_id"] = AppIdentity.Identifier,
            ["app_ver"] = AppIdentity.Version,
            ["device_model"] = RuntimeInformation.OSDescription,
            ["store_type"] = PlatformContext.storeType.ToString(),
        };
        Engine.Log.Info(PlainJson.Serialize(description));
        TraceListener.Init(description);
    }
}
