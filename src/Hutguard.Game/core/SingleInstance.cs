using System.Runtime.CompilerServices;

namespace Hutguard.Game.Core;

/// <summary>
/// The class-level single instance of a service, kept per engine: an engine stands for one run of
/// the application, so an instance left over from an earlier run in the same process never answers
/// for the current one. A destroyed instance counts as absent. The register holds its instance weakly:
/// a live one is held by its scene, and one destroyed with its scene must not keep that scene's tree
/// reachable until the next instance takes its place.
/// </summary>
internal static class SingleInstance<T>
    where T : Behaviour
{
    private static readonly ConditionalWeakTable<Engine, WeakReference<T>> Instances = new();

    /// <summary>The live instance of the calling thread's engine, or null.</summary>
    public static T? Current => Engine.HasCurrent ? Of(Engine.Current) : null;

    public static T? Of(Engine engine) => Registered(engine) is { } found && EngineObject.IsAlive(found) ? found : null;

    /// <summary>Makes <paramref name="candidate"/> the instance unless another live one holds its engine.</summary>
    /// <returns>False when another instance was there first.</returns>
    public static bool TryRegister(T candidate)
    {
        var existing = Of(candidate.Engine);
        if (existing is not null && !ReferenceEquals(existing, candidate))
        {
            return false;
        }

        Instances.AddOrUpdate(candidate.Engine, new WeakReference<T>(candidate));
        return true;
    }

    /// <summary>
    /// Makes <paramref name="candidate"/> the instance; when another one was there first, switches the
    /// candidate off (so it never starts) and removes its scene object at the end of the frame.
    /// </summary>
    /// <returns>True when the candidate became the instance.</returns>
    public static bool ClaimOrRemove(T candidate)
    {
        if (TryRegister(candidate))
        {
            return true;
        }

        candidate.Enabled = false;
        EngineObject.Destroy(candidate.GameObject);
        return false;
    }

    public static bool IsRegistered(T candidate) => ReferenceEquals(Registered(candidate.Engine), candidate);

    /// <summary>Forgets <paramref name="candidate"/> when it is the registered instance.</summary>
    public static void Unregister(T candidate)
    {
        if (IsRegistered(candidate))
        {
            Instances.Remove(candidate.Engine);
        }
    }

    private static T? Registered(Engine engine) =>
        Instances.TryGetValue(engine, out var held) && held.TryGetTarget(out var found) ? found : null;
}
