using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Core.Saves;

/// <summary>The hut's attributes as bought in the skill tree, with the base values they started from.</summary>
public sealed class HutSavedData
{
    /// <summary>The hut's health before any skill.</summary>
    public const float DefaultHealth = 50f;

    /// <summary>Damage reduction in percent that no blow would get through; a hut always takes some damage.</summary>
    public const float FullDamageReduction = 100f;

    // The bases the current values started from: fixed by the constructors, set otherwise only by the save reader.
    public float BASE_HUT_HEALTH;
    public float BASE_HUT_DAMAGE_REDUCTION;
    public float BASE_HUT_HEALTH_REGENERATION;

    /// <summary>Maximum hut health used in battle.</summary>
    public float hutHealth;

    /// <summary>Damage reduction in percent.</summary>
    public float hutDamageReduction;

    public float hutHealthRegeneration;

    /// <summary>A new hut: health 50, no damage reduction, no regeneration.</summary>
    public HutSavedData()
        : this(DefaultHealth, 0f, 0f, DefaultHealth, 0f, 0f)
    {
    }

    /// <summary>A hut with the given current values on the standard bases.</summary>
    public HutSavedData(float hutHealth, float hutDamageReduction, float hutHealthRegeneration)
        : this(DefaultHealth, 0f, 0f, hutHealth, hutDamageReduction, hutHealthRegeneration)
    {
    }

    /// <summary>A record as read back from its file, bases included.</summary>
    internal HutSavedData(float baseHealth, float baseDamageReduction, float baseHealthRegeneration, float hutHealth, float hutDamageReduction, float hutHealthRegeneration)
    {
        BASE_HUT_HEALTH = baseHealth;
        BASE_HUT_DAMAGE_REDUCTION = baseDamageReduction;
        BASE_HUT_HEALTH_REGENERATION = baseHealthRegeneration;
        this.hutHealth = hutHealth;
        this.hutDamageReduction = hutDamageReduction;
        this.hutHealthRegeneration = hutHealthRegeneration;
    }

    /// <summary>Adds a bought skill cell's <paramref name="value"/> to the attribute it raises.</summary>
    public void Raise(SKILL_TREE_ATTRIBUTE_TYPE attribute, float value)
    {
        switch (attribute)
        {
            case SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH:
                hutHealth += value;
                break;
            case SKILL_TREE_ATTRIBUTE_TYPE.HUT_DAMAGE_REDUCTION:
                hutDamageReduction += value;
                break;
            case SKILL_TREE_ATTRIBUTE_TYPE.HUT_HEALTH_REGENERATION:
                hutHealthRegeneration += value;
                break;
        }
    }
}
