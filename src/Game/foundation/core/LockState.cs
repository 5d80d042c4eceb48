using Engine;

namespace K3WModule.Core;

/// <summary>The state of the running game's two screen locks.</summary>
internal sealed class LockState
{
    public static LockState Current => Runtime.Current.Service<LockState>();

    public bool SingleLocked;
    public int lockCount;
    public IndicatorWithMessage? indicator;
}
