using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Troops.States;

/// <summary>The base of every troop state: it remembers its troop and which state it is.</summary>
public abstract class TroopState : ITroopState
{
    private Troop? _troop;

    public virtual TroopStateEnum troopStateEnum { get; set; }

    /// <summary>The troop this state drives; set on entry.</summary>
    protected Troop troop => _troop ?? throw new InvalidOperationException(GetType().Name + " used before it was entered");

    /// <summary>The scaled time of this frame.</summary>
    protected float DeltaTime => troop.Engine.Time.DeltaTime;

    /// <summary>The state this object stands for.</summary>
    protected abstract TroopStateEnum State { get; }

    public virtual void EnterState(Troop troop)
    {
        _troop = troop ?? throw new ArgumentNullException(nameof(troop));
        troopStateEnum = State;
    }

    public virtual void UpdateState()
    {
    }

    public virtual void ExitState()
    {
    }

    /// <summary>A uniformly random x of the strip troops roam, at the troop's own height.</summary>
    internal static System.Numerics.Vector2 RandomRoamPoint(Troop troop, float fromX, float toX) =>
        new(troop.Engine.Random.Range(fromX, toX), troop.SelfTransform.Position.Y);
}
