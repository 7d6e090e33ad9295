namespace Hutguard.Platform.UI;

/// <summary>A sprite (or a plain rectangle when there is none) drawn in the element's colour.</summary>
public sealed class Image : Graphic, IFillAmountTarget
{
    private float _fillAmount = 1f;

    /// <summary>The name of the sprite the host draws; none draws a plain rectangle in <see cref="Graphic.Color"/>.</summary>
    public string? SpriteName { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial90: 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right. Radial180: 0 bottom, 1 left, 2 top, 3 right.
    /// Radial360: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction of radial fills.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The drawn fraction of a filled image, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            if (!float.IsNaN(value))
            {
                _fillAmount = Mathf.Clamp01(value);
            }
        }
    }

    /// <summary>When true, the sprite keeps its aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}
