using Hutguard.Platform;

namespace Hutguard.Game;

/// <summary>
/// Rules shared by the services that keep one instance in a class-level reference. A registered
/// instance that was destroyed, or that belongs to another engine (an earlier game run in the same
/// process), counts as absent.
/// </summary>
internal static class SingleInstance
{
    /// <summary>True when <paramref name="current"/> is a live instance other than <paramref name="candidate"/> in the same engine.</summary>
    public static bool HeldByAnother<T>(T? current, T candidate)
        where T : Component =>
        current is not null && !ReferenceEquals(current, candidate) && IsLive(current, candidate.Engine);

    /// <summary><paramref name="current"/> when it is live in the calling thread's engine; otherwise null.</summary>
    public static T? Live<T>(T? current)
        where T : Component =>
        current is not null && Engine.HasCurrent && IsLive(current, Engine.Current) ? current : null;

    private static bool IsLive(Component current, Engine engine) => EngineObject.IsAlive(current) && ReferenceEquals(current.Engine, engine);
}
