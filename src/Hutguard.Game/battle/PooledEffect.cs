
namespace Hutguard.Game;

/// <summary>A one-shot effect taken from the pool: once its particles have played out it goes back by itself.</summary>
public sealed class PooledEffect : MonoBehaviour, IPooled
{
    public ParticleSystem? effect;

    private bool _played;

    public void OnTakenFromPool() => _played = false;

    public void OnReturnedToPool()
    {
        if (IsAlive(effect))
        {
            effect!.Stop();
        }
    }

    protected override void Update()
    {
        if (!IsAlive(effect))
        {
            return;
        }

        if (effect!.IsPlaying || effect.ParticleCount > 0)
        {
            _played = true;
        }
        else if (_played)
        {
            Pooling.Return(GameObject);
        }
    }
}
