using System.Numerics;

namespace Hutguard.Game.Ui.Effects;

public static class SpriteRendererExtensions
{
    /// <summary>Tweens the renderer's drawn height to <paramref name="endValue"/>, keeping its width; the caller sets the ease.</summary>
    public static Tweener DOHeight(this SpriteRenderer spriteRenderer, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(spriteRenderer);
        return spriteRenderer.Engine.Tweens
            .To(() => spriteRenderer.Size.Y, h => spriteRenderer.Size = new Vector2(spriteRenderer.Size.X, h), endValue, duration)
            .SetTarget(spriteRenderer);
    }
}
