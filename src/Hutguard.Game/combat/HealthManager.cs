using System.Collections;

namespace Hutguard.Game.Combat;

/// <summary>
/// The health of a hut, an enemy or a troop: hits with an optional percentage absorbed, and regeneration
/// in steps of <see cref="healAmount"/> (a second apart after a hit, a quarter second apart for the hut's
/// heal between waves).
/// </summary>
public sealed class HealthManager : MonoBehaviour
{
    private const float RegenerationInterval = 1f;
    private const float HutHealInterval = 0.25f;

    private static readonly WaitForSeconds RegenerationStep = new(RegenerationInterval);
    private static readonly WaitForSeconds HutHealStep = new(HutHealInterval);

    public float currentHealth;
    public float maxHealth;

    /// <summary>Regeneration rate: percent of the maximum healed per step after a hit; 0 means none.</summary>
    public float healthRegenRate;

    /// <summary>Health added per regeneration step.</summary>
    public float healAmount;

    /// <summary>Percentage of each hit that is absorbed.</summary>
    public float dmgReductionPercent;

    /// <summary>The running regeneration, or null.</summary>
    public Coroutine? regenCoroutine;

    public float HealthRegenRate => healthRegenRate;

    public void Init(float maxHealth, float healthRegenRate)
    {
        this.maxHealth = maxHealth;
        this.healthRegenRate = healthRegenRate;
        if (healthRegenRate > 0f)
        {
            healAmount = healthRegenRate / 100f * maxHealth;
        }

        currentHealth = maxHealth;
    }

    public void AddDamageReduction(float percent) => dmgReductionPercent = percent;

    /// <summary>Applies a hit; true when the health is 0 or less afterwards.</summary>
    public bool TakeDamage(float damage)
    {
        var effective = dmgReductionPercent <= 0f ? damage : damage - (damage * dmgReductionPercent / 100f);
        currentHealth -= effective;
        if (healthRegenRate > 0f && currentHealth > 0f)
        {
            StartRegeneration(RegenerationStep, maxHealth);
        }

        if (currentHealth <= 0f)
        {
            StopRegeneration();
            return true;
        }

        return false;
    }

    public void Heal(float healAmount) => currentHealth = MathF.Min(currentHealth + healAmount, maxHealth);

    /// <summary>The hut's heal at a wave stop: quarter-second steps up to its regeneration rate in points above its current health.</summary>
    public void HealHut() => StartRegeneration(HutHealStep, MathF.Min(currentHealth + healthRegenRate, maxHealth));

    public void StopRegeneration()
    {
        if (regenCoroutine is not null)
        {
            StopCoroutine(regenCoroutine);
            regenCoroutine = null;
        }
    }

    public float GetCurrentHealth() => currentHealth;

    public float GetMaxHealth() => maxHealth;

    private void StartRegeneration(WaitForSeconds step, float target)
    {
        StopRegeneration();
        if (GameObject.ActiveInHierarchy)
        {
            // The first step runs at once; a regeneration with nothing to heal is over before it is kept.
            var routine = StartCoroutine(Regenerate(step, target));
            regenCoroutine = routine.IsFinished ? null : routine;
        }
    }

    private IEnumerator Regenerate(WaitForSeconds step, float target)
    {
        while (currentHealth > 0f && currentHealth < target)
        {
            currentHealth = MathF.Min(currentHealth + healAmount, target);
            yield return step;
        }

        regenCoroutine = null;
    }
}
