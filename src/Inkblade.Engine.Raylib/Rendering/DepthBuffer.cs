using System.Reflection;
using System.Runtime.InteropServices;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>
/// Clears only the depth buffer, so a later camera draws over an earlier one's picture. Raylib has
/// no call for that; glClear comes straight from the system's OpenGL library, in raylib's context.
/// </summary>
internal static partial class DepthBuffer
{
    private const string Library = "inkblade-gl";
    private const uint DepthBufferBit = 0x00000100;

    private static bool _unavailable = !Register();

    /// <summary>Does nothing when the OpenGL library cannot be found; later cameras then share the depth.</summary>
    public static void Clear()
    {
        if (_unavailable)
            return;
        Rlgl.DrawRenderBatchActive();
        try
        {
            GlClear(DepthBufferBit);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport(Library, EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    private static bool Register()
    {
        try
        {
            NativeLibrary.SetDllImportResolver(typeof(DepthBuffer).Assembly, Resolve);
            return true;
        }
        catch (InvalidOperationException)
        {
            // Another resolver is set for this assembly already.
            return false;
        }
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Library)
            return IntPtr.Zero;
        var candidates = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var candidate in candidates)
        {
            if (NativeLibrary.TryLoad(candidate, out var handle))
                return handle;
        }
        return IntPtr.Zero;
    }
}
