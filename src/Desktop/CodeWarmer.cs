using System.Reflection;
using System.Runtime.CompilerServices;

namespace Carrom.Desktop;

/// <summary>
/// Compiles the game's, the engine's and the physics library's methods on a background thread while the splash
/// shows, so that the first cushion hit, the first hit on the rack and the first pocketed piece do not stop a frame
/// for 7-29 ms to compile the code they run for the first time. It only prepares code: it touches no game state.
/// </summary>
internal static class CodeWarmer
{
    /// <summary>Starts the background compilation; the thread ends by itself.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Warm(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warmer" };
        thread.Start();
    }

    private static void Warm(Assembly[] assemblies)
    {
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException ex) { types = ex.Types.OfType<Type>().ToArray(); }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(all)) Prepare(method);
                foreach (var constructor in type.GetConstructors(all)) Prepare(constructor);
            }
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException)
        {
            // A method the runtime cannot prepare ahead (an unmanaged entry point, say) is compiled when first called, as before.
        }
    }
}
