using System.Runtime.InteropServices;

namespace Inkblade.Engine.Raylib;

/// <summary>
/// Switches multisampled drawing on and off in the window's current GL context. The window keeps
/// the samples it was opened with for the whole process (raylib adds its multisampling hint and
/// never takes it back), so turning smooth edges off cannot reopen the window without them; with
/// multisampling disabled a multisampled window draws the same pixels as one without samples.
/// </summary>
internal static unsafe class GlMultisampling
{
    private const uint Multisample = 0x809D;

    private static readonly delegate* unmanaged<uint, void> Enable = Export("glEnable");
    private static readonly delegate* unmanaged<uint, void> Disable = Export("glDisable");

    /// <summary>False where the system's GL library could not be found: the window must then reopen to change.</summary>
    public static bool Available => Enable != null && Disable != null;

    public static void Set(bool on)
    {
        if (on)
            Enable(Multisample);
        else
            Disable(Multisample);
    }

    private static delegate* unmanaged<uint, void> Export(string name)
    {
        foreach (var library in LibraryNames())
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var address))
                return (delegate* unmanaged<uint, void>)address;
        }
        return null;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
