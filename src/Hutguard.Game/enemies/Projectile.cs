using System.Numerics;

using Hutguard.Game.Core;
using Hutguard.Game.Hut;
using Hutguard.Game.Troops;

namespace Hutguard.Game.Enemies;

/// <summary>
/// An enemy archer's shot: it flies straight at its troop every frame and damages it on contact, then
/// goes back to the pool. A shot at the hut flies to the building in a set time and strikes it on arrival,
/// so that every strike on the hut is seen coming.
/// </summary>
public sealed class Projectile : MonoBehaviour, IPooled
{
    private const float HitThresholdSqr = 0.01f;
    private const float ImpactScale = 0.2f;

    /// <summary>Spawned on the troop at impact (authored).</summary>
    public Template? impactParticle;

    /// <summary>Height above the troop's position that the shot aims at (authored).</summary>
    public float yOffset;

    private float _damage = 30f;
    private float _speed = 0.75f;
    private Troop? _targetTroop;
    private HutController? _targetHut;
    private bool _hasHit;

    public float Damage => _damage;

    public float Speed => _speed;

    public Troop? TargetTroop => _targetTroop;

    /// <summary>The hut a shot at the hut flies to, or null for a shot at a troop.</summary>
    public HutController? TargetHut => _targetHut;

    public bool HasHit => _hasHit;

    public void Init(float damage, float speed, Troop targetTroop)
    {
        _targetTroop = targetTroop;
        _targetHut = null;
        Transform.LocalRotationZ = 0f;
        _damage = damage;
        _speed = speed;
        _hasHit = false;
    }

    /// <summary>Sends the shot at <paramref name="hut"/>: it arrives <paramref name="flightSeconds"/> from now and strikes with <paramref name="damage"/>.</summary>
    public void InitAtHut(float damage, float flightSeconds, HutController hut)
    {
        ArgumentNullException.ThrowIfNull(hut);
        _targetTroop = null;
        _targetHut = hut;
        _damage = damage;
        var distance = Vector3.Distance(Transform.Position, hut.StrikePoint);
        _speed = flightSeconds > 0f ? distance / flightSeconds : float.MaxValue;
        _hasHit = false;
        FaceTowards(hut.StrikePoint);
    }

    /// <summary>A shot taken out has no target until its archer aims it; one never aimed goes straight back.</summary>
    public void OnTakenFromPool()
    {
        _targetTroop = null;
        _targetHut = null;
        _hasHit = false;
        Transform.LocalRotationZ = 0f;
    }

    public void OnReturnedToPool()
    {
        _targetTroop = null;
        _targetHut = null;
    }

    protected override void Update()
    {
        if (_hasHit)
        {
            return;
        }

        if (_targetHut is not null)
        {
            FlyAtHut(_targetHut);
            return;
        }

        if (!IsAlive(_targetTroop))
        {
            // Its troop is gone for good: the shot has nowhere to land.
            _hasHit = true;
            Pooling.Return(GameObject);
            return;
        }

        var troop = _targetTroop!;
        var resultPosition = new NativeArray<Vector3>(1);
        var hasHitTarget = new NativeArray<bool>(1);
        try
        {
            new MoveAndCheckHitJob
            {
                currentPosition = Transform.Position,
                targetPosition = troop.Transform.Position + new Vector3(0f, yOffset, 0f),
                moveDelta = _speed * Time.DeltaTime,
                hitThresholdSqr = HitThresholdSqr,
                resultPosition = resultPosition,
                hasHitTarget = hasHitTarget,
            }.Run(1, 1);
            Transform.Position = resultPosition[0];
            if (hasHitTarget[0])
            {
                Hit(troop);
            }
        }
        finally
        {
            resultPosition.Dispose();
            hasHitTarget.Dispose();
        }
    }

    private void FlyAtHut(HutController hut)
    {
        if (!IsAlive(hut))
        {
            _hasHit = true;
            Pooling.Return(GameObject);
            return;
        }

        var goal = hut.StrikePoint;
        if (!StraightStep.Take(Transform.Position, goal, _speed * Time.DeltaTime, HitThresholdSqr, out var reached))
        {
            Transform.Position = reached;
            return;
        }

        Transform.Position = goal;
        _hasHit = true;
        hut.TakeDamage(_damage);
        PlayImpact(goal);
        Pooling.Return(GameObject);
    }

    /// <summary>Turns the shot's art, drawn pointing left, towards <paramref name="goal"/>.</summary>
    private void FaceTowards(Vector3 goal)
    {
        var direction = goal - Transform.Position;
        // The signed angle from (-1, 0) to the direction, counter-clockwise positive.
        var angle = direction.LengthSquared() > 0f ? MathF.Atan2(-direction.Y, -direction.X) * (180f / MathF.PI) : 0f;
        Transform.LocalRotationZ = angle;
    }

    private void PlayImpact(Vector3 at)
    {
        if (impactParticle is null)
        {
            return;
        }

        var impact = Pooling.Get(impactParticle, false, at);
        impact.Transform.LocalScale = new Vector3(ImpactScale);
        impact.SetActive(true);
        impact.GetComponent<ParticleSystem>()?.Play();
    }

    private void Hit(Troop troop)
    {
        _hasHit = true;
        troop.TakeDamage(_damage);
        PlayImpact(troop.Transform.Position);
        Pooling.Return(GameObject);
    }
}
