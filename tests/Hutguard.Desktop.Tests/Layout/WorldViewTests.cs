/*
 * Checks WorldView, which maps between reference space and the world from a camera position and
 * size alone, with no Camera or Engine. Each conversion is tried in both directions, then together
 * with a Letterbox as a click would use it.
 */
using System.Numerics;
using Hutguard.Desktop.Layout;

namespace Hutguard.Desktop.Tests.Layout;

public sealed class WorldViewTests
{
    /// <summary>
    /// The size is half the visible height: at 5, 1920 / 10 = 192 reference units make one world
    /// unit, so the right edge is 540 / 192 = 2.8125 from the centre. Doubling the size doubles
    /// both distances.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 540f, 960f, 0f, 0f)]
    [InlineData(0f, 0f, 5f, 1080f, 1920f, 2.8125f, 5f)]
    [InlineData(0f, 0f, 5f, 0f, 0f, -2.8125f, -5f)]
    [InlineData(1f, -2f, 5f, 540f, 960f, 1f, -2f)]
    [InlineData(0f, 0f, 10f, 1080f, 1920f, 5.625f, 10f)]
    public void ReferencePointsMapToTheCameraWindowOfTheWorld(
        float camX, float camY, float size, float refX, float refY, float worldX, float worldY)
    {
        var view = new WorldView(new Vector2(camX, camY), size);

        var world = view.ReferenceToWorld(new Vector2(refX, refY));
        Assert.Equal(worldX, world.X, 4);
        Assert.Equal(worldY, world.Y, 4);

        var back = view.WorldToReference(world);
        Assert.Equal(refX, back.X, 2);
        Assert.Equal(refY, back.Y, 2);
    }

    [Fact]
    public void WindowClickLandsOnTheWorldPointDrawnUnderIt()
    {
        var box = new Letterbox(1080f, 960f);
        var view = new WorldView(new Vector2(0.5f, 3f), 5f);
        var world = new Vector2(1.25f, 4f);

        var drawnAt = box.ReferenceToWindow(view.WorldToReference(world));
        var clicked = view.ReferenceToWorld(box.WindowToReference(drawnAt));

        Assert.Equal(world.X, clicked.X, 3);
        Assert.Equal(world.Y, clicked.Y, 3);
    }

    [Fact]
    public void ANonPositiveSizeFallsBackToTheDefaultInsteadOfDividingByZero()
    {
        var view = new WorldView(Vector2.Zero, 0f);

        Assert.Equal(5f, view.OrthographicSize);
        Assert.Equal(192f, view.PixelsPerUnit, 3);
    }
}
