using Hutguard.Game.Core;

namespace Hutguard.Game.Ui.Effects;

/// <summary>
/// A pooled one-shot effect: it plays when it comes out of the pool and gives itself back once its particles
/// have played out, so neither a short duration nor a long-lived particle cuts the other off.
/// </summary>
public sealed class DisposableParticles : MonoBehaviour, IPooled
{
    /// <summary>The effect's longest-lived part; the whole effect is done when it is.</summary>
    public ParticleSystem? particle;

    private bool _played;

    public void OnTakenFromPool() => _played = false;

    public void OnReturnedToPool()
    {
        if (IsAlive(particle))
        {
            particle!.Stop();
        }
    }

    protected override void OnEnable()
    {
        if (!IsAlive(particle))
        {
            particle = GetComponent<ParticleSystem>();
        }

        if (particle is null)
        {
            Debug.LogError("DisposableParticles on " + Name + " has no particle effect");
            return;
        }

        _played = false;
        particle.Play();
    }

    protected override void Update()
    {
        if (!IsAlive(particle))
        {
            return;
        }

        if (particle!.IsPlaying || particle.ParticleCount > 0)
        {
            _played = true;
        }
        else if (_played)
        {
            Transform.SetParent(null);
            Pooling.Return(GameObject);
        }
    }
}
