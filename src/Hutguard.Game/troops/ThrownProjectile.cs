using System.Numerics;

using Hutguard.Game.Core;

namespace Hutguard.Game.Troops;

/// <summary>
/// A troop's projectile on one throw: it waits out the wind-up hidden, appears at the launch point, flies
/// along an arc to the aim point in the flight time, shows the impact there, and half a second later goes
/// back to the pool. One that carries its own particle effect (a spell) plays it and keeps its rotation;
/// a plain one (an arrow) points along its flight and hides on arrival. The timeline runs in the
/// projectile itself, so throws cost no allocation.
/// </summary>
public sealed class ThrownProjectile : MonoBehaviour
{
    /// <summary>Seconds the projectile stays at the impact before it goes back.</summary>
    public const float LingerSeconds = 0.5f;

    /// <summary>The arc's height for each unit of distance.</summary>
    public const float ArcPerUnit = 0.2f;

    private enum Phase
    {
        Idle,
        WindUp,
        Flying,
        Landed,
    }

    /// <summary>What is drawn of it (authored).</summary>
    public SpriteRenderer? picture;

    /// <summary>Its own effect, for projectiles made of light rather than wood (authored, optional).</summary>
    public ParticleSystem? ps;

    private Phase _phase;
    private float _left;
    private float _flight;
    private Vector3 _from;
    private Vector3 _to;
    private ParticleSystem? _impact;

    public bool IsFlying => _phase == Phase.Flying;

    public bool IsShown => EngineObject.IsAlive(picture) && picture!.Enabled;

    /// <summary>
    /// Starts a throw from <paramref name="from"/> to <paramref name="to"/>: hidden for <paramref name="windUp"/>
    /// seconds, then in the air for <paramref name="flight"/> seconds; <paramref name="impact"/> plays on arrival.
    /// </summary>
    public void Throw(Vector3 from, Vector3 to, float windUp, float flight, ParticleSystem? impact)
    {
        _from = from;
        _to = to;
        _flight = flight;
        _impact = impact;
        _phase = Phase.WindUp;
        _left = windUp;
        Transform.Position = from;
        Transform.LocalRotationZ = 0f;
        SetShown(false);
        GameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        _phase = Phase.Idle;
        _impact = null;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        switch (_phase)
        {
            case Phase.WindUp:
                _left -= dt;
                if (_left <= 0f)
                {
                    Appear(-_left);
                }

                break;
            case Phase.Flying:
                _left -= dt;
                Fly();
                break;
            case Phase.Landed:
                _left -= dt;
                if (_left <= 0f)
                {
                    ps?.Stop();
                    _phase = Phase.Idle;
                    Pooling.Return(GameObject);
                }

                break;
        }
    }

    private void Appear(float overrun)
    {
        Transform.Position = _from;
        SetShown(true);
        var direction = _to - _from;
        if (EngineObject.IsAlive(ps))
        {
            ps!.Play();
        }
        else
        {
            Transform.LocalRotationZ = PointingAngle(new Vector2(direction.X, direction.Y));
        }

        _phase = Phase.Flying;
        _left = _flight - overrun;
        Fly();
    }

    private void Fly()
    {
        if (_left > 0f && _flight > 0f)
        {
            var t = 1f - (_left / _flight);
            var height = ArcPerUnit * Vector3.Distance(_from, _to);
            Transform.Position = Vector3.Lerp(_from, _to, t) + new Vector3(0f, 4f * height * t * (1f - t), 0f);
            return;
        }

        Transform.Position = _to;
        if (EngineObject.IsAlive(_impact))
        {
            _impact!.Transform.Position = _to;
            _impact.Play();
        }

        if (!EngineObject.IsAlive(ps))
        {
            SetShown(false);
        }

        _phase = Phase.Landed;
        _left = LingerSeconds;
    }

    /// <summary>
    /// The turn in degrees (counter-clockwise positive) from pointing left to pointing along
    /// <paramref name="direction"/>: art drawn pointing left then points at the target. 0 for no direction.
    /// </summary>
    public static float PointingAngle(Vector2 direction)
    {
        if (direction.LengthSquared() == 0f)
        {
            return 0f;
        }

        // The signed angle from (-1, 0) to the direction.
        return MathF.Atan2(-direction.Y, -direction.X) * Mathf.Rad2Deg;
    }

    private void SetShown(bool shown)
    {
        if (EngineObject.IsAlive(picture))
        {
            picture!.Enabled = shown;
        }
    }
}
