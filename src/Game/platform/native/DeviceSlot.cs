using Engine;
using Services.DevicePlugin;

namespace Game.Platform;

/// <summary>The device plug-in of the running game: the one the host installed, else the desktop's own.</summary>
sealed class DeviceSlot
{
    readonly object _gate = new();
    IDevicePlugin? _plugin;

    public static IDevicePlugin Plugin => PerRuntime<DeviceSlot>.Current.Get();

    IDevicePlugin Get()
    {
        lock (_gate)
            return _plugin ??= Runtime.Current.TryService<IDevicePlugin>() ?? new DesktopDevicePlugin(AppIdentity.Identifier, AppIdentity.Version);
    }
}
