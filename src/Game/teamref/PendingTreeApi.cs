using Engine;
using Services.RealtimeTree;

namespace Game.TeamRef;

/// <summary>The realtime tree that the team module reads and writes: the one the host installed, none otherwise.</summary>
static class PendingTreeApi
{
    internal static IRealtimeTree? Tree => Runtime.Current.TryService<IRealtimeTree>();
}
