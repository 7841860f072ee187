using System.Reflection;
using System.Runtime.CompilerServices;

namespace Inkblade.Engine.Core;

/// <summary>
/// Compiles the methods of whole assemblies ahead of their first call, on a background thread, so
/// code first used in the middle of play (a scene switch, a finished drawing) costs its frame no
/// compile time. Nothing runs: no method and no static constructor is called.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts compiling on low-priority background threads; the returned one ends when all is done.</summary>
    public static Thread Start(params Assembly[] assemblies)
    {
        // A few compilers side by side finish well before a loading screen ends; the rest of the machine stays free.
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        var thread = new Thread(() => Compile(assemblies, workers))
        {
            IsBackground = true,
            Name = "Code warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles every method with a body that needs no type arguments; returns how many.</summary>
    public static int Compile(IEnumerable<Assembly> assemblies, int workers = 1)
    {
        var types = assemblies.SelectMany(Types).Where(t => !t.ContainsGenericParameters).ToArray();
        var compiled = 0;
        Parallel.ForEach(types, new ParallelOptions { MaxDegreeOfParallelism = workers }, type =>
        {
            var count = 0;
            foreach (var method in type.GetMethods(Declared))
                count += Prepare(method) ? 1 : 0;
            foreach (var constructor in type.GetConstructors(Declared))
                count += Prepare(constructor) ? 1 : 0;
            Interlocked.Add(ref compiled, count);
        });
        return compiled;
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return [.. ex.Types.OfType<Type>()];
        }
    }

    private static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.IsStatic && method.IsConstructor)
            return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
            return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception ex) when (ex is TypeLoadException or FileNotFoundException or BadImageFormatException or InvalidProgramException or ArgumentException)
        {
            // A method that cannot be compiled now is compiled, or fails, where it is first called.
            return false;
        }
    }
}
