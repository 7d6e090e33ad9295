namespace Hutguard.Platform.Rendering;

/// <summary>The basic outline of a generated sprite picture.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Ellipse,
    Triangle,
    Diamond,
    Capsule,
}
