namespace Hutguard.Platform.UI;

/// <summary>Sizes its own rectangle to what its layout group needs (scroll view content growing with its cells).</summary>
public sealed class ContentSizeFitter : LayoutBehaviour
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal void Fit()
    {
        Fit(0, HorizontalFit);
        Fit(1, VerticalFit);
    }

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var rect = RectTransform;
        LayoutUtility.Sizes(rect, axis, out var min, out var preferred, out _);
        var size = mode == FitMode.MinSize ? min : preferred;
        rect.SetSizeWithCurrentAnchors((RectAxis)axis, size);
    }
}
