using System.Numerics;

namespace Hutguard.Platform.Tweening;

/// <summary>Anything with a colour a tween can drive (sprites, images, text).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>Anything with a standalone alpha (canvas groups).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}

/// <summary>UI elements placed by an anchored position.</summary>
public interface IAnchoredPositionTarget
{
    Vector2 AnchoredPosition { get; set; }
}

/// <summary>Anything with a drawn size (sprite renderers in sliced or tiled mode, rect sizes).</summary>
public interface ISizeTarget
{
    Vector2 Size { get; set; }
}

/// <summary>Images and similar with a fill amount in 0..1.</summary>
public interface IFillAmountTarget
{
    float FillAmount { get; set; }
}

/// <summary>Materials with named float properties such as "_FillAmount".</summary>
public interface IFloatPropertyTarget
{
    float GetFloat(string name);

    void SetFloat(string name, float value);
}
