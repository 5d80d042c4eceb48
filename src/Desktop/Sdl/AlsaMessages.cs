using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Desktop.Sdl;

/// <summary>
/// Keeps the ALSA library from writing its own lines to the console, as it does for every device it looks for on
/// a machine without sound. Whether sound opened is already told in the game's log, in one line.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    const string Library = "libasound.so.2";

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA, no messages from it.
        }
    }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);

    // The handler is variadic in C; the arguments after the format are left unread, which every Linux calling convention allows.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
