using System.Numerics;

namespace Hutguard.Platform.Tweening;

/// <summary>Anything with a drawn size (sprite renderers in sliced or tiled mode, rect sizes).</summary>
public interface ISizeTarget
{
    Vector2 Size { get; set; }
}
