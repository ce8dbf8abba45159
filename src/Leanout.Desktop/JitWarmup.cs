using System.Reflection;
using System.Runtime.CompilerServices;

namespace Leanout.Desktop;

/// <summary>
/// Compiles the game's and the engine's methods on a spare core while the settings are read and the window
/// opens, so building the first scene runs already-compiled code instead of waiting on the JIT method by
/// method (about 60 ms off the first mission frame here). Nothing is run, only compiled; a method that
/// cannot be prepared is left to the JIT as usual.
/// </summary>
public static class JitWarmup
{
    public static Task Start(params Assembly[] assemblies) => Task.Run(() =>
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
                {
                    if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() is null) continue;
                    try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
                    catch (Exception e) when (e is ArgumentException or BadImageFormatException or InvalidOperationException or TypeLoadException or MissingMethodException) { }
                }
            }
        }
    });
}
