using Hutguard.Game.Core;

namespace Hutguard.Game.Replays;

/// <summary>
/// A 64-bit digest (FNV-1a over 32-bit words) of the game's state between two steps: the generator's state, the gems, and the position
/// and scale of every active object of the active scene, in the order of its trees. Two runs that went the same way
/// give the same digest; the first step where they part shows in the next one taken.
/// </summary>
internal static class ReplayDigest
{
    private const ulong Basis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Take(Engine engine)
    {
        var (x, y, z, w) = engine.Random.State;
        var hash = Mix(Mix(Mix(Mix(Basis, x), y), z), w);
        hash = Mix(hash, (uint)(GameManager.GetInstance()?.GetCurrentGemAmount() ?? -1));
        var roots = engine.Scenes.ActiveScene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            hash = Walk(roots[i].Transform, hash);
        }

        return hash;
    }

    private static ulong Walk(Transform t, ulong hash)
    {
        if (!t.GameObject.ActiveSelf)
        {
            return hash;
        }

        var p = t.LocalPosition;
        var s = t.LocalScale;
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.X));
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.Y));
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.Z));
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(s.X));
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(s.Y));
        var count = t.ChildCount;
        hash = Mix(hash, (uint)count);
        for (var i = 0; i < count; i++)
        {
            hash = Walk(t.GetChild(i), hash);
        }

        return hash;
    }

    /// <summary>FNV-1a taken a 32-bit word at a time rather than a byte: a quarter of the work, and still any change shows.</summary>
    private static ulong Mix(ulong hash, uint value) => (hash ^ value) * Prime;
}
