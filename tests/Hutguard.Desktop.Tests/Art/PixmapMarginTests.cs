/*
 * Pads a picture whose top row is opaque and bottom row clear, then checks that the margin copies
 * the nearest edge pixel.
 */
using Hutguard.Desktop.Art;

namespace Hutguard.Desktop.Tests.Art;

public sealed class PixmapMarginTests
{
    [Fact]
    public void TheMarginRepeatsEdgePixelsSoOpaqueEdgesStayOpaqueAndClearEdgesStayClear()
    {
        var source = new Pixmap(4, 2);
        var solid = new Hutguard.Platform.Core.Color(0.2f, 0.6f, 0.4f, 1f);
        for (var x = 0; x < 4; x++)
        {
            source.SetPixel(x, 0, solid);
        }

        var padded = source.WithMargin(3);

        // The margin is added on both sides: 4 + 2·3 = 10 and 2 + 2·3 = 8. Source row 0 therefore
        // fills rows 0–3 and row 1 fills rows 4–7.
        Assert.Equal((10, 8), (padded.Width, padded.Height));
        Assert.Equal(1f, padded.GetPixel(0, 0).A, 2);
        Assert.Equal(1f, padded.GetPixel(9, 3).A, 2);
        Assert.Equal(solid.G, padded.GetPixel(0, 3).G, 2);
        Assert.Equal(0f, padded.GetPixel(5, 7).A, 2);
        Assert.Equal(0f, padded.GetPixel(0, 4).A, 2);
    }
}
