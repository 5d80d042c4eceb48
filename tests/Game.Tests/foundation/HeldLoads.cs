using System.Runtime.CompilerServices;
using Engine;

namespace Game.Tests.Foundation;

/// <summary>Whether the resource store still holds a load: it lives on when nothing but the store refers to it.</summary>
static class HeldLoads
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static WeakReference<TextAsset> LoadWeakly(string name) => new(Resources.Load<TextAsset>(name)!);

    // Apart, so that no reference the check takes lives on in the test's own frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static bool StoreHolds(WeakReference<TextAsset> load)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return load.TryGetTarget(out _);
    }
}
