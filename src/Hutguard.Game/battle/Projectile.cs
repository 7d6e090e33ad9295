using System.Numerics;

namespace Hutguard.Game;

/// <summary>
/// An enemy archer's shot: it flies straight at its troop every frame and damages it on contact, then
/// goes back to the pool.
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
    private bool _hasHit;

    public float Damage => _damage;

    public float Speed => _speed;

    public Troop? TargetTroop => _targetTroop;

    public bool HasHit => _hasHit;

    public void Init(float damage, float speed, Troop targetTroop)
    {
        _targetTroop = targetTroop;
        _damage = damage;
        _speed = speed;
        _hasHit = false;
    }

    /// <summary>A shot taken out has no troop until its archer aims it; one never aimed goes straight back.</summary>
    public void OnTakenFromPool()
    {
        _targetTroop = null;
        _hasHit = false;
    }

    public void OnReturnedToPool() => _targetTroop = null;

    protected override void Update()
    {
        if (_hasHit)
        {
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

    private void Hit(Troop troop)
    {
        _hasHit = true;
        troop.TakeDamage(_damage);
        if (impactParticle is not null)
        {
            var impact = Pooling.Get(impactParticle, false, troop.Transform.Position);
            impact.Transform.LocalScale = new Vector3(ImpactScale);
            impact.SetActive(true);
            impact.GetComponent<ParticleSystem>()?.Play();
        }

        Pooling.Return(GameObject);
    }
}
