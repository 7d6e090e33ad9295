using System.Collections;

namespace Hutguard.Game;

/// <summary>A pooled particle effect that plays when enabled and gives itself back to the pool when its duration is over.</summary>
public sealed class DisposableParticles : MonoBehaviour
{
    public ParticleSystem? particle;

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

        particle.Play();
        StartCoroutine(ReturnAfter(particle.Duration));
    }

    protected override void OnDisable()
    {
        if (IsAlive(particle))
        {
            particle!.Stop();
        }
    }

    private IEnumerator ReturnAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Transform.SetParent(null);
        Pooling.Return(GameObject);
    }
}
