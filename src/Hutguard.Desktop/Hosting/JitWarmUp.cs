using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hutguard.Desktop.Hosting;

/// <summary>
/// Compiles the game's and the engine's methods on a background thread while the start-up runs, so that the
/// frame loop finds them compiled instead of stopping to compile each on its first call: the first level of a
/// fresh process otherwise spends much of its time in the compiler. Generic methods and types, which need their
/// type arguments, are left to be compiled when first called.
/// </summary>
internal static class JitWarmUp
{
    /// <summary>Starts compiling the assemblies of <paramref name="anchors"/>' types, each on a thread of its own.</summary>
    public static void Begin(params Type[] anchors)
    {
        foreach (var assembly in anchors.Select(static t => t.Assembly).Distinct())
        {
            var thread = new Thread(() => Compile(assembly)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Warm-up " + assembly.GetName().Name };
            thread.Start();
        }
    }

    private static void Compile(Assembly assembly)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = [.. e.Types.OfType<Type>()];
        }

        foreach (var type in types)
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
                {
                    continue;
                }

                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidProgramException)
                {
                    // A method the runtime will not compile ahead of its call is compiled when it is called.
                }
            }
        }
    }
}
