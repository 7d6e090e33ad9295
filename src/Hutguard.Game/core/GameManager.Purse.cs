using System.Globalization;

namespace Hutguard.Game.Core;

/// <summary>
/// Gems are the player's to keep: what a level pays stays in the wallet across levels and quits. A level
/// left unfinished (restarted, abandoned for the menu, or cut short by a quit) gives back exactly the gems it
/// started with, so starting it again costs and pays nothing that a fresh start would not.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Preference key holding the gem balance at the start of the level now being played; absent between levels.</summary>
    public const string GemsAtLevelStartKey = "Gems At Level Start";

    /// <summary>True while a level has begun and not yet been won or lost.</summary>
    public bool IsLevelUnsettled() => Engine.Prefs.HasKey(GemsAtLevelStartKey);

    /// <summary>
    /// A level begins: an earlier level left unfinished is undone first, then the balance is remembered so that
    /// leaving this one unfinished can undo it too.
    /// </summary>
    public void BeginLevelPurse()
    {
        ReturnUnsettledLevelPurse();
        Engine.Prefs.SetInt(GemsAtLevelStartKey, GetCurrentGemAmount());
        Engine.Prefs.Save();
    }

    /// <summary>The level has been won or lost: what it paid and cost stands.</summary>
    public void SettleLevelPurse()
    {
        if (!IsLevelUnsettled())
        {
            return;
        }

        Engine.Prefs.DeleteKey(GemsAtLevelStartKey);
        Engine.Prefs.Save();
    }

    /// <summary>
    /// A level was left before it was won or lost: the wallet goes back to the gems it held when that level
    /// began. Does nothing between levels.
    /// </summary>
    public void ReturnUnsettledLevelPurse()
    {
        if (!IsLevelUnsettled())
        {
            return;
        }

        var atStart = Math.Max(0, Engine.Prefs.GetInt(GemsAtLevelStartKey));
        Engine.Prefs.DeleteKey(GemsAtLevelStartKey);
        Engine.Prefs.Save();
        var now = GetCurrentGemAmount();
        if (now != atStart)
        {
            Debug.Log("An unfinished level gives its gems back: " + now.ToString(CultureInfo.InvariantCulture)
                + " becomes " + atStart.ToString(CultureInfo.InvariantCulture));
            AddGems(atStart - now);
        }
    }
}
