using System.Globalization;

using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Reward;

/// <summary>One reward shown on a card: its amount, its kind and its icon. The amount shown is the amount paid.</summary>
public class RewardCard : MonoBehaviour
{
    public TextLabel? rewardAmountText;

    /// <summary>May be absent: some cards show only the icon and the amount.</summary>
    public TextLabel? rewardTypeText;

    public Image? rewardIcon;

    /// <summary>The amount on the card, credited as shown.</summary>
    public int Amount { get; private set; }

    public ECONOMY_TYPE EconomyType { get; private set; }

    public virtual void SetProperties(string rewardType, int amount, string? icon, ECONOMY_TYPE economyType)
    {
        if (IsAlive(rewardTypeText))
        {
            rewardTypeText!.Text = rewardType;
        }

        if (IsAlive(rewardAmountText))
        {
            rewardAmountText!.Text = amount.ToString(CultureInfo.InvariantCulture);
        }

        if (IsAlive(rewardIcon))
        {
            rewardIcon!.SpriteName = icon;
        }

        Amount = amount;
        EconomyType = economyType;
    }
}
