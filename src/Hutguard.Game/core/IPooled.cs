
namespace Hutguard.Game.Core;

/// <summary>
/// A component of a pooled object, told by the pool when its object is handed out and when it is given
/// back. The contract of <see cref="ObjectPool"/> says what each side must do.
/// </summary>
public interface IPooled
{
    /// <summary>
    /// The object was just handed out, a new one or a reused one, already placed and (if asked) active, before
    /// the taker's own set-up. Clear everything an earlier use may have left: flags, counters, targets, shown
    /// values, tints and poses, so that what the taker does not set starts as on a new object.
    /// </summary>
    void OnTakenFromPool();

    /// <summary>
    /// The object is being stored, just before it is made inactive. Stop what it still runs (routines,
    /// tweens, particles) and let go of what it points at (targets, owners, callbacks), so that nothing acts
    /// on a stored object and a stored object keeps nothing alive.
    /// </summary>
    void OnReturnedToPool();
}
