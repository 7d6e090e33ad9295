namespace Hutguard.Platform.Tweening;

/// <summary>Anything with a colour a tween can drive (sprites, images, text).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
