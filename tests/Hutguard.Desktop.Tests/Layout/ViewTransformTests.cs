/*
 * Checks the matrices ViewTransform builds against the two types that do the same mapping point by
 * point. The world-to-reference part must agree with Camera, and the reference-to-window part with
 * Letterbox. Further tests send a drawn point back through the click path and fix the numbers for
 * a plain camera. MakeCamera builds the camera for these, after the test has created an Engine.
 */
using System.Numerics;
using Hutguard.Desktop.Layout;

namespace Hutguard.Desktop.Tests.Layout;

public sealed class ViewTransformTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 5f)]
    [InlineData(1.5f, -3f, 0f, 5f)]
    [InlineData(0f, 2f, 30f, 7.5f)]
    public void TheWorldLandsInTheReferenceSpaceWhereTheCameraSaysItDoes(float camX, float camY, float rotation, float size)
    {
        var engine = new Engine();
        var camera = MakeCamera(camX, camY, rotation, size);
        var box = new Letterbox(1080f, 1920f);
        // Row vectors go through the left matrix first, so this takes world to window and then
        // window back to reference, the space in which WorldToScreenPoint answers.
        var toReference = ViewTransform.WorldToWindow(camera, box) * Inverse(ViewTransform.ReferenceToWindow(box));

        foreach (var world in new[] { new Vector2(0f, 0f), new Vector2(2f, 4f), new Vector2(-2.5f, -1f) })
        {
            var expected = camera.WorldToScreenPoint(world.ToVector3());
            var actual = Vector2.Transform(world, toReference);
            Assert.Equal(expected.X, actual.X, 2);
            Assert.Equal(expected.Y, actual.Y, 2);
        }

        // Keeps the engine reachable until the asserts have run, since the runtime may collect an
        // object whose local is not read again.
        GC.KeepAlive(engine);
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1080f, 960f)]
    [InlineData(500f, 1300f)]
    public void ReferenceToWindowAgreesWithTheLetterbox(float width, float height)
    {
        var box = new Letterbox(width, height);
        var matrix = ViewTransform.ReferenceToWindow(box);

        // Three points that are not on one line fix an affine matrix, so a wrong scale, flip or
        // offset shows up in at least one of them.
        foreach (var reference in new[] { Vector2.Zero, new Vector2(1080f, 1920f), new Vector2(200f, 1500f) })
        {
            var expected = box.ReferenceToWindow(reference);
            var actual = Vector2.Transform(reference, matrix);
            Assert.Equal(expected.X, actual.X, 2);
            Assert.Equal(expected.Y, actual.Y, 2);
        }
    }

    [Fact]
    public void AClickOnTheWindowFindsTheWorldPointDrawnUnderIt()
    {
        var engine = new Engine();
        var camera = MakeCamera(0.5f, 3f, 0f, 5f);
        var box = new Letterbox(1080f, 960f);
        var world = new Vector2(1.25f, 4f);

        // With 192 reference units to a world unit the point is at (684, 1152) in reference space,
        // which the half-scale box with its 270 wide bar draws at (612, 384).
        var drawnAt = Vector2.Transform(world, ViewTransform.WorldToWindow(camera, box));
        var clicked = camera.ScreenToWorldPoint(box.WindowToReference(drawnAt).ToVector3());

        Assert.Equal(world.X, clicked.X, 3);
        Assert.Equal(world.Y, clicked.Y, 3);
        Assert.InRange(drawnAt.X, box.Viewport.X, box.Viewport.X + box.Viewport.Width);
        GC.KeepAlive(engine);
    }

    [Fact]
    public void TheDefaultCameraShowsTenUnitsOverTheReferenceHeight()
    {
        var engine = new Engine();
        var camera = MakeCamera(0f, 0f, 0f, 5f);
        var box = new Letterbox(540f, 960f);
        var matrix = ViewTransform.WorldToWindow(camera, box);

        // Ten units over 960 pixels make 96 pixels a unit. The camera's centre lands mid-window,
        // and y = 5 lands at the top because window Y runs down.
        Assert.Equal(new Vector2(270f, 480f), Vector2.Transform(Vector2.Zero, matrix));
        Assert.Equal(0f, Vector2.Transform(new Vector2(0f, 5f), matrix).Y, 3);
        Assert.Equal(960f, Vector2.Transform(new Vector2(0f, -5f), matrix).Y, 3);
        GC.KeepAlive(engine);
    }

    private static Camera MakeCamera(float x, float y, float rotation, float size)
    {
        var go = new GameObject("camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(x, y, -10f);
        go.Transform.RotationZ = rotation;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// A matrix without an inverse throws here, rather than passing NaN on to the comparisons.
    /// </summary>
    private static Matrix3x2 Inverse(Matrix3x2 m) => Matrix3x2.Invert(m, out var inverse) ? inverse : throw new InvalidOperationException();
}
