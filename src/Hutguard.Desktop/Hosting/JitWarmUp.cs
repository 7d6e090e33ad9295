using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hutguard.Desktop.Hosting;

/// <summary>
/// Compiles the game's and the engine's methods on background threads while the start-up runs, so that the
/// frame loop finds them compiled instead of stopping to compile each on its first call: the first level of a
/// fresh process otherwise spends much of its time in the compiler. The collections the game keeps of its own
/// value types (a list of swings, a table keyed by pairs of ids) are compiled for those types too, found in the
/// fields, signatures and locals of the game's methods; generic methods, which need their type arguments, are
/// left to be compiled when first called.
/// </summary>
internal static class JitWarmUp
{
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Starts compiling the assemblies of <paramref name="anchors"/>' types, in the order given, on a few threads
    /// that take the types one by one from a shared list, so the engine the start-up runs first is ready first.
    /// </summary>
    public static void Begin(params Type[] anchors)
    {
        var assemblies = anchors.Select(static t => t.Assembly).Distinct().ToArray();
        var types = assemblies.SelectMany(TypesOf).Where(static t => !t.ContainsGenericParameters).ToArray();
        var ours = assemblies.ToHashSet();
        var seen = new ConcurrentDictionary<Type, bool>();
        var next = -1;
        var workers = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);
        for (var w = 0; w < workers; w++)
        {
            var thread = new Thread(() =>
            {
                for (var i = Interlocked.Increment(ref next); i < types.Length; i = Interlocked.Increment(ref next))
                {
                    Compile(types[i], ours, seen);
                }
            })
            { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Warm-up " + w };
            thread.Start();
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.OfType<Type>()];
        }
    }

    private static void Compile(Type type, HashSet<Assembly> ours, ConcurrentDictionary<Type, bool> seen)
    {
        foreach (var field in type.GetFields(All))
        {
            CompileInstantiation(field.FieldType, ours, seen);
        }

        foreach (var method in Methods(type))
        {
            var body = method.GetMethodBody();
            if (method.IsAbstract || method.ContainsGenericParameters || body is null)
            {
                continue;
            }

            Prepare(method, null);
            foreach (var local in body.LocalVariables)
            {
                CompileInstantiation(local.LocalType, ours, seen);
            }

            foreach (var parameter in method.GetParameters())
            {
                CompileInstantiation(parameter.ParameterType, ours, seen);
            }

            if (method is MethodInfo { ReturnType: var returned })
            {
                CompileInstantiation(returned, ours, seen);
            }
        }
    }

    /// <summary>
    /// Compiles a closed generic type's own methods when the runtime cannot share code already compiled for it: one
    /// of its type arguments is a value type, or the generic type is the game's own.
    /// </summary>
    private static void CompileInstantiation(Type type, HashSet<Assembly> ours, ConcurrentDictionary<Type, bool> seen)
    {
        while (type.HasElementType)
        {
            type = type.GetElementType()!;
        }

        if (!type.IsConstructedGenericType || type.ContainsGenericParameters || !seen.TryAdd(type, true))
        {
            return;
        }

        var arguments = type.GetGenericArguments();
        if (!ours.Contains(type.GetGenericTypeDefinition().Assembly) && !arguments.Any(static a => a.IsValueType))
        {
            return;
        }

        var instantiation = arguments.Select(static a => a.TypeHandle).ToArray();
        foreach (var method in Methods(type))
        {
            if (!method.IsAbstract && !method.IsGenericMethodDefinition && method.GetMethodBody() is not null)
            {
                Prepare(method, instantiation);
            }
        }
    }

    private static IEnumerable<MethodBase> Methods(Type type) => type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All));

    private static void Prepare(MethodBase method, RuntimeTypeHandle[]? instantiation)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidProgramException or NotSupportedException)
        {
            // A method the runtime will not compile ahead of its call is compiled when it is called.
        }
    }
}
