/*
 * Checks that UiRenderer.GlyphScale takes the smaller absolute axis scale from a transform.
 */
using System.Numerics;
using Hutguard.Desktop.Drawing;

namespace Hutguard.Desktop.Tests.Drawing;

public sealed class LabelScaleTests
{
    [Theory]
    [InlineData(1f, 1f, 0f, 1f)]
    [InlineData(2f, 2f, 30f, 2f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 1f, 0f, 0.25f)]
    [InlineData(1f, 0.5f, 0f, 0.5f)]
    [InlineData(0.5f, -1f, 90f, 0.5f)]
    public void GlyphsFollowTheNarrowerAxisSoASqueezedLabelNeverSpillsOutOfItsBox(float x, float y, float degrees, float expected)
    {
        // Scale applies before rotation, so 0.5 by -1 turned 90 degrees still gives 0.5; mirroring
        // and moving change nothing.
        var matrix = Matrix3x2.CreateScale(x, y) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(40f, 7f);
        Assert.Equal(expected, UiRenderer.GlyphScale(matrix), 4);
    }
}
