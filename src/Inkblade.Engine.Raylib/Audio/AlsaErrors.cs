using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Inkblade.Engine.Raylib.Audio;

/// <summary>
/// Keeps the ALSA library off the console: on a machine without a sound card it prints a few dozen
/// lines while the device is probed, and the mixer already says in one log line that sounds play silently.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing to keep quiet.
        }
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // Variadic in C; the arguments after the format are never read, so the fixed ones are all it needs.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
