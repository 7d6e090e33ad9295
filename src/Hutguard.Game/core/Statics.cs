using System.Globalization;

using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Core;

/// <summary>The game's global constants and small shared operations.</summary>
public static class Statics
{
    /// <summary>The first free gift of a new player is ready at once: its last collection lies far in the past.</summary>
    public static readonly DateTime resetDateTime = new(2000, 1, 1, 12, 0, 0, DateTimeKind.Unspecified);

    public const int maxTroopDeckSlots = 3;
    public const int maxTroopLevel = 20;
    public const int maxLiftAddOnDeckSlots = 3;
    public const float levelChangingSpeed = 1.5f;
    public const float minDistanceForLiftJump = 1.0f;
    public const int minWorldId = 1;
    public const int maxWorldId = 5;

    /// <summary>Number of areas (chapters) of world w, read at index w - 1.</summary>
    public static readonly int[] worldWiseAreaCount = [3, 3, 3, 3, 3, 3];

    /// <summary>Short form of a currency amount for the counters: 12.34k, 1.23M, 9,999.</summary>
    public static string FormatNumber(long num)
    {
        var culture = CultureInfo.CurrentCulture;
        if (num >= 100_000_000)
        {
            return (num / 1_000_000d).ToString("0.#M", culture);
        }

        if (num >= 1_000_000)
        {
            return (num / 1_000_000d).ToString("0.##M", culture);
        }

        if (num >= 100_000)
        {
            return (num / 1_000d).ToString("0.#k", culture);
        }

        if (num >= 10_000)
        {
            return (num / 1_000d).ToString("0.##k", culture);
        }

        return num.ToString("#,0", culture);
    }

    /// <summary>True for the troop producer pieces: 8 to 14, 20 and 21.</summary>
    public static bool IsTroop(GRID_ITEM_TYPE itemType)
    {
        var offset = (int)itemType - 8;
        return offset is >= 0 and <= 13 && ((0x307F >> offset) & 1) != 0;
    }

    /// <summary>Linear remapping of <paramref name="val"/> from [inputA, inputB] to [outputA, outputB].</summary>
    public static float LerpInRange(float val, float inputA, float inputB, float outputA, float outputB, bool clamped)
    {
        var result = ((val - inputA) * (outputB - outputA) / (inputB - inputA)) + outputA;
        if (clamped)
        {
            result = Mathf.Clamp(result, MathF.Min(outputA, outputB), MathF.Max(outputA, outputB));
        }

        return result;
    }
}
