using Hutguard.Platform;

namespace Quillfern;

/// <summary>
/// Whether a registered single instance still counts: it exists, is not destroyed, and belongs to the
/// engine of the calling thread. Class-level references outlive a game run, so an instance left behind
/// by another engine (an earlier run in the same process) counts as absent just like a destroyed one.
/// </summary>
internal static class LiveInstance
{
    public static bool Is(EngineObject? obj) =>
        EngineObject.IsAlive(obj) && Engine.HasCurrent && ReferenceEquals(obj!.Engine, Engine.Current);
}
