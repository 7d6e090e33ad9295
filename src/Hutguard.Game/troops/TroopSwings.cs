using Hutguard.Game.Troops.States;

namespace Hutguard.Game.Troops;

/// <summary>
/// The swings a troop has started and not yet finished: each ends its attack animation after one delay and
/// lands its hit after another. They outlive the fighting state that started them — a swing begun on one
/// enemy still lands on whatever the troop targets when it falls due — and are dropped when the troop
/// leaves the battle. Kept in a reused list, so a fighting troop costs no allocation per swing.
/// </summary>
public sealed class TroopSwings
{
    private static readonly Predicate<Swing> IsOver = swing => swing.Stopped && swing.Damaged;

    private readonly List<Swing> _swings = new(4);

    public int Count => _swings.Count;

    public void Start(FightingState state, float stopAfter, float damageAfter, float damage) =>
        _swings.Add(new Swing(state, stopAfter, damageAfter, damage, false, false));

    public void Clear() => _swings.Clear();

    /// <summary>Moves every swing on by <paramref name="dt"/> seconds, ending animations and landing hits that fall due.</summary>
    public void Advance(float dt)
    {
        for (var i = 0; i < _swings.Count; i++)
        {
            var swing = _swings[i];
            swing.UntilStop -= dt;
            swing.UntilDamage -= dt;
            var stopNow = !swing.Stopped && swing.UntilStop <= 0f;
            var damageNow = !swing.Damaged && swing.UntilDamage <= 0f;
            swing.Stopped |= stopNow;
            swing.Damaged |= damageNow;
            _swings[i] = swing;

            // A hit may end the battle for the troop (its target's death changes its state), so the
            // swing is written back before it lands.
            if (stopNow)
            {
                swing.State.StopHitAnimation();
            }

            if (damageNow)
            {
                swing.State.DamageEnemy(swing.Damage);
            }
        }

        _swings.RemoveAll(IsOver);
    }

    private record struct Swing(FightingState State, float UntilStop, float UntilDamage, float Damage, bool Stopped, bool Damaged);
}
