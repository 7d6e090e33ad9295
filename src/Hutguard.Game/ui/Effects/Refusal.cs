using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Ui.Effects;

/// <summary>
/// How a place on the board or at a lift station answers a drop it cannot take: a short shake and a red flash,
/// with the error sound, so the player sees at once which spot said no.
/// </summary>
public static class Refusal
{
    /// <summary>Seconds the shake and the flash last.</summary>
    public const float Time = 0.35f;

    private static readonly Color Red = Color.Hex("#FF4B3E");

    /// <summary>Shakes <paramref name="shaken"/> and flashes <paramref name="flashed"/> red, fading back to <paramref name="rest"/>.</summary>
    public static void Show(Transform shaken, SpriteRenderer? flashed, Color rest)
    {
        ArgumentNullException.ThrowIfNull(shaken);
        shaken.DOKill(complete: true);
        shaken.DOShakePosition(Time, new Vector3(0.05f, 0f, 0f), 14, 0f);
        if (flashed is not null)
        {
            flashed.DOKill();
            flashed.Color = Red;
            flashed.DOColor(rest, Time).SetEase(Ease.InQuad);
        }

        AudioManager.CallPlaySFX(Sound.ErrorAlert);
    }
}
