using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Tunes the C allocator that the drawing, the software OpenGL, the database and the sound share, so that freed
/// memory does not pile up in pools of its own, and hands its free pages back once a screen or a level is done. Only
/// the GNU C library on Linux is tuned; other systems keep their own allocator's ways.
/// </summary>
public static partial class NativeHeap
{
    // mallopt's parameters, as the C library numbers them.
    const int ArenaMax = -8;
    const int MmapThreshold = -3;

    /// <summary>
    /// The allocator's pools. Made one a thread, up to eight a core, each keeps what was freed in it, and the
    /// server's and the driver's threads add up to many that grow over a long play. The runtime's own threads have
    /// made a few before the program's first line runs; past this count no more are made.
    /// </summary>
    const int Arenas = 2;

    /// <summary>
    /// The size from which a block is mapped on its own and given back whole when freed. The allocator would raise it
    /// to the largest block freed, and the sprite cache's 4 MiB pages, let go of as they fill, would then stay in the
    /// pools for good; below it the drawing's blocks, taken and freed every frame, stay pooled as before, since mapping
    /// those on their own slows the frame.
    /// </summary>
    const int MappedFrom = 4 * 1024 * 1024;

    static int _trimming;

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

    /// <summary>
    /// Hands the pages that lie wholly free inside the allocator's pools back to the system, on a worker, so that
    /// the textures and rasters of a screen or a board left behind stop counting once they are freed. The allocator
    /// gives back on its own only what is free at the very top of a pool, and the frames' blocks come and go below
    /// it, so without this a long play keeps every page that a screen ever used. Asked again while one runs, it does
    /// nothing.
    /// </summary>
    public static void GiveBackFreePages()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref _trimming, 1) == 1)
            return;
        _ = Task.Run(() =>
        {
            try
            {
                _ = Trim(0);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Another C library than GNU's, which gives its pages back on its own terms.
            }
            finally
            {
                Volatile.Write(ref _trimming, 0);
            }
        });
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallocOption(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);
}
