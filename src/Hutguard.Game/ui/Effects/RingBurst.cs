using System.Numerics;

namespace Hutguard.Game.Ui.Effects;

/// <summary>A flash of the menu: a ring of light that swells and fades where it is played (a bought cell, a finished mission).</summary>
public sealed class RingBurst : MonoBehaviour
{
    public Image? ring;

    /// <summary>Seconds one burst lasts; the track waits for it before it moves on.</summary>
    public float duration = 0.6f;

    public bool IsPlaying { get; private set; }

    /// <summary>Plays the burst centred on <paramref name="worldPosition"/>.</summary>
    public void Play(Vector3 worldPosition)
    {
        Transform.Position = worldPosition;
        Transform.DOKill();
        Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        IsPlaying = true;
        Transform.DOScale(new Vector3(1.6f, 1.6f, 1f), duration).SetEase(Ease.OutQuad).OnComplete(() => IsPlaying = false);
        if (IsAlive(ring))
        {
            var image = ring!;
            image.DOKill();
            image.Color = image.Color.WithAlpha(1f);
            image.DOFade(0f, duration).SetEase(Ease.InQuad);
        }
    }
}
