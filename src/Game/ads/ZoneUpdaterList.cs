using K3WPlatform.Core;

namespace Harrowin.Promotion;

/// <summary>The receivers of zone updates.</summary>
public sealed class ZoneUpdaterList : BaseInterfaceList<IZoneUpdater>
{
    public void UpdateZones() => Traverse(static u => u.UpdateZone());
}
