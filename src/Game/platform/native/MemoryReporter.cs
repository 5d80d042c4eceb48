using Game.Platform;

namespace Harrowin;

/// <summary>
/// Logs each memory-pressure notice the device sends, with the memory in use against the device's total. At most
/// one reporter listens in a running game.
/// </summary>
public sealed class MemoryReporter
{
    /// <summary>The reporter of the running game, once started.</summary>
    sealed class Holder
    {
        public readonly object Gate = new();
        public MemoryReporter? mr;
    }

    MemoryReporter()
    {
    }

    /// <summary>The running game's reporter, or null before <see cref="StartReporting"/>.</summary>
    public static MemoryReporter? Current => PerRuntime<Holder>.Current.mr;

    /// <summary>
    /// Starts the one reporter. The desktop sends no memory-pressure notices, so here it only stands ready; a device
    /// that sends them calls <see cref="onTrimMemory"/>.
    /// </summary>
    public static void StartReporting()
    {
        var holder = PerRuntime<Holder>.Current;
        lock (holder.Gate)
        {
            if (holder.mr is not null)
            {
                PlatformLog.Warning("MemoryReporter aleady running...");
                return;
            }

            holder.mr = new MemoryReporter();
        }
    }

#pragma warning disable IDE1006 // The device calls its listener by this name.
    public void onTrimMemory(int level, string pss)
#pragma warning restore IDE1006
    {
        PlatformLog.Assert(level >= 0, "MemoryReporter.onTrimMemory level is negative");
        PlatformLog.Assert(!string.IsNullOrEmpty(pss), "MemoryReporter.onTrimMemory pss is null or empty");
        var total = PlatformServices.Device.TotalMemoryMegabytes;
        PlatformLog.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "MemoryReporter.OnTrimMemory({0}) : {1}mb", level, pss + "/" + total));
    }
}
