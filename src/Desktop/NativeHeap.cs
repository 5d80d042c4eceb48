using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Tunes the C allocator that the drawing, the software OpenGL, the database and the sound share, so that freed
/// memory does not pile up in pools of its own. Only the GNU C library on Linux is tuned; other systems keep their
/// own allocator's ways.
/// </summary>
public static partial class NativeHeap
{
    // mallopt's parameters, as the C library numbers them.
    const int ArenaMax = -8;
    const int MmapThreshold = -3;

    /// <summary>
    /// The allocator's pools. Made one a thread, up to eight a core, each keeps what was freed in it, and the
    /// server's and the driver's threads add up to many that grow over a long play; two keep contention low enough
    /// for a game's few busy threads.
    /// </summary>
    const int Arenas = 2;

    /// <summary>
    /// The size from which a block is mapped on its own and given back whole when freed. The allocator would raise it
    /// to the largest block freed, and the sprite cache's 4 MiB pages, let go of as they fill, would then stay in the
    /// pools for good; below it the drawing's blocks, taken and freed every frame, stay pooled as before, since mapping
    /// those on their own slows the frame.
    /// </summary>
    const int MappedFrom = 4 * 1024 * 1024;

    /// <summary>Applies the settings; call it first thing, before the threads that allocate have started.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = MallocOption(ArenaMax, Arenas);
            _ = MallocOption(MmapThreshold, MappedFrom);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library than GNU's: its allocator is left as it is.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallocOption(int parameter, int value);
}
