// Stand-ins for the saved records as the standard binary formatter sees them: the same class and member names,
// and no namespace, so the formatter writes and reads the class names our files carry.

[Serializable]
public sealed class PreferenceData
{
    public bool isBgmOn;
    public bool isSfxOn;
    public bool isVibrationOn;
}

[Serializable]
public sealed class EconomyData
{
    public Dictionary<ECONOMY_TYPE, int> economyData = [];
    public Dictionary<int, int> troopFragmentsData = [];
}

[Serializable]
public sealed class PlayerData
{
    public int currentWorldId;
    public int currentAreaId;
    public int[] troopDeckSlots = [];
    public int[] liftAddOnDeckSlots = [];
    public Dictionary<int, int> troopLevelData = [];
}

[Serializable]
public sealed class SkillTreeSavedData
{
    public Dictionary<SKILL_TREE_TYPE, int> skillTreeProgressData = [];
    public Dictionary<SKILL_TREE_ATTRIBUTE_TYPE, int> skillTreeAttributeData = [];
}

[Serializable]
public sealed class HutSavedData
{
    public float BASE_HUT_HEALTH;
    public float BASE_HUT_DAMAGE_REDUCTION;
    public float BASE_HUT_HEALTH_REGENERATION;
    public float hutHealth;
    public float hutDamageReduction;
    public float hutHealthRegeneration;
}

[Serializable]
public sealed class GameMetaData
{
    public DateTime freeGiftsCollectionTime;
}

public enum ECONOMY_TYPE
{
    COIN = 0,
    GEM = 1,
    SKILL_TOKEN = 2,
    TROOP_FRAGMENT = 3,
}

public enum SKILL_TREE_TYPE
{
    HUT = 0,
}

public enum SKILL_TREE_ATTRIBUTE_TYPE
{
    HUT_HEALTH = 0,
    HUT_DAMAGE_REDUCTION = 1,
    HUT_HEALTH_REGENERATION = 2,
}

namespace EarlierBuild
{
    /// <summary>The preference record as a build that kept its records in a namespace would have written it.</summary>
    [Serializable]
    public sealed class PreferenceData
    {
        public bool isBgmOn;
        public bool isSfxOn;
        public bool isVibrationOn;
    }
}

// Records with our class names whose members are not ours: what another build, or a hand-edited file, might hold.
namespace Variants.MissingMember
{
    [Serializable]
    public sealed class PreferenceData
    {
        public bool isBgmOn;
        public bool isSfxOn;
    }
}

namespace Variants.ExtraMember
{
    [Serializable]
    public sealed class PreferenceData
    {
        public bool isBgmOn;
        public bool isSfxOn;
        public bool isVibrationOn;
        public bool isNotificationOn;
    }
}

namespace Variants.WrongMemberType
{
    [Serializable]
    public sealed class PreferenceData
    {
        public bool isBgmOn;
        public int isSfxOn;
        public bool isVibrationOn;
    }
}

namespace Variants.WrongKeyType
{
    [Serializable]
    public sealed class EconomyData
    {
        public Dictionary<SKILL_TREE_TYPE, int> economyData = new() { { SKILL_TREE_TYPE.HUT, 5 } };
        public Dictionary<int, int> troopFragmentsData = [];
    }
}

namespace Variants.NotADictionary
{
    [Serializable]
    public sealed class EconomyData
    {
        public List<int> economyData = [1, 2];
        public Dictionary<int, int> troopFragmentsData = [];
    }
}
