using System.Numerics;

namespace Hutguard.Game.Troops.States;

/// <summary>
/// A troop's stroll along its strip: it walks to one random point after another until its wander time runs
/// out. The waiting area's wandering and the stage's stroll after the last enemy are the same walk.
/// </summary>
internal sealed class Stroll
{
    /// <summary>The strip troops stroll along, in world x.</summary>
    public const float StartX = -1.3f;
    public const float EndX = 2.3f;

    private float _time;
    private float _duration = 2f;
    private Vector2 _target;

    public Vector2 Target => _target;

    /// <summary>Starts the clock at the troop's own wander time and picks the first point.</summary>
    public void Begin(Troop troop)
    {
        _time = 0f;
        _duration = troop.TroopDataSO?.GetWanderingTime() ?? _duration;
        _target = TroopState.RandomRoamPoint(troop, StartX, EndX);
    }

    /// <summary>Counts a frame of the walk; answers whether the wander time has run out.</summary>
    public bool TimeUp(float deltaTime)
    {
        _time += deltaTime;
        return _time >= _duration;
    }

    /// <summary>One step towards the point, or a new point once there.</summary>
    public void Walk(Troop troop)
    {
        if (Mathf.Approximately(troop.SelfTransform.Position.X, _target.X))
        {
            _target = TroopState.RandomRoamPoint(troop, StartX, EndX);
        }
        else
        {
            troop.MoveTowardsTargetXOnly(new Vector3(_target, 0f));
        }
    }
}
