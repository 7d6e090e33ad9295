using System.Globalization;

namespace Hutguard.Game.Services.Utilities;

/// <summary>
/// The texts of whole numbers, made once each: counters and damage numbers that change many times a second
/// show their numbers without making a new string each time.
/// </summary>
public static class NumberTexts
{
    /// <summary>Numbers from 0 up to (not including) this are kept once made.</summary>
    public const int Cached = 10000;

    private static readonly string?[] Texts = new string?[Cached];

    /// <summary>The invariant text of <paramref name="value"/>.</summary>
    public static string Of(int value) =>
        value is >= 0 and < Cached ? Texts[value] ??= value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
}
