using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Tunes the C allocator that the drawing, the software OpenGL, the database and the sound share, so that freed
/// memory does not pile up in pools of its own. Only the GNU C library on Linux is tuned; other systems keep their
/// own allocator's ways.
/// </summary>
public static partial class NativeHeap
{
    // mallopt's parameter, as the C library numbers it.
    const int ArenaMax = -8;

    /// <summary>
    /// The allocator's pools. Made one a thread, up to eight a core, each keeps what was freed in it, and the
    /// server's and the driver's threads add up to many that grow over a long play; two keep contention low enough
    /// for a game's few busy threads. Its other settings stay as they are: mapping large blocks on their own slows
    /// the frame, whose drawing takes and frees such blocks every frame.
    /// </summary>
    const int Arenas = 2;

    /// <summary>Applies the setting; call it first thing, before the threads that allocate have started.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = MallocOption(ArenaMax, Arenas);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library than GNU's: its allocator is left as it is.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallocOption(int parameter, int value);
}
