
using Hutguard.Game.Core;

namespace Hutguard.Game.Showcases;

/// <summary>A feature announced by the main menu's showcase once the player reaches its world and chapter.</summary>
public sealed class FeatureShowcaseData
{
    public int unlockWorldId = Statics.minWorldId;

    public int unlockChapterId = 1;

    /// <summary>Shares the "alreadyShowed " keys with the troop ids, so it must differ from all of them.</summary>
    public int featureId;

    public string featureName = string.Empty;

    public string image = string.Empty;

    /// <summary>Where the picture flies to; none skips the flight.</summary>
    public RectTransform? featureRectForAnimation;
}
