using System.Numerics;

namespace Hutguard.Platform.Tweening;

/// <summary>UI elements placed by an anchored position.</summary>
public interface IAnchoredPositionTarget
{
    Vector2 AnchoredPosition { get; set; }
}
