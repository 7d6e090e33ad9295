/*
 * Checks the mapping between screen pixels and world units, and which camera counts as the main
 * one. OrthographicSize is half the height of the view and the aspect gives its width, so on a
 * 1080 by 1920 screen a size of 5 shows 5.625 by 10 units. The mapping tests put the camera at z
 * -10, which makes a screen z of 10 the distance to the world plane at 0. An Engine has to be
 * constructed before the cameras, which join the current one.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// Screen y grows upwards from the bottom left corner. In the last row half the width is 2.5 *
    /// 1080 / 1920 = 1.40625, so the right edge lies at 2 + 1.40625 = 3.40625 and the bottom at 1 -
    /// 2.5 = -1.5. The way back must return the same pixels.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 540f, 960f, 0f, 0f)]
    [InlineData(0f, 0f, 5f, 0f, 0f, -2.8125f, -5f)]
    [InlineData(0f, 0f, 5f, 1080f, 1920f, 2.8125f, 5f)]
    [InlineData(0f, -1.25f, 5f, 540f, 1920f, 0f, 3.75f)]
    [InlineData(2f, 1f, 2.5f, 1080f, 0f, 3.40625f, -1.5f)]
    public void ScreenPointsMapOntoTheViewRectangle(float camX, float camY, float size, float screenX, float screenY, float worldX, float worldY)
    {
        var engine = new Engine();
        var camera = MakeCamera(new Vector3(camX, camY, -10f), size);
        var world = camera.ScreenToWorldPoint(new Vector3(screenX, screenY, 10f));
        AssertClose(new Vector3(worldX, worldY, 0f), world);
        AssertClose(new Vector3(screenX, screenY, 10f), camera.WorldToScreenPoint(world));
        Assert.Same(camera, engine.Media.MainCamera);
    }

    /// <summary>
    /// The size works out as 2.2222 / 1.7778 * 5 = 6.25. That keeps 192 pixels per unit, 2400 /
    /// 12.5 just as 1920 / 10, so the extra height shows more world.
    /// </summary>
    [Fact]
    public void ATallerScreenSpaceShowsMoreWorldAtTheSameScale()
    {
        var engine = new Engine();
        engine.Media.Screen.Height = 2400;
        var camera = MakeCamera(new Vector3(0f, 0f, -10f), 2400f / 1080f / (1920f / 1080f) * 5f);
        Assert.Equal(6.25f, camera.OrthographicSize, 4);
        AssertClose(new Vector3(0f, 6.25f, 0f), camera.ScreenToWorldPoint(new Vector3(540f, 2400f, 10f)));
        Assert.Equal(0.45f, camera.Aspect, 4);
    }

    /// <summary>
    /// The top centre lies 5 units up from the camera; a quarter turn anticlockwise points that to
    /// the left, from (1, 1) to (-4, 1).
    /// </summary>
    [Fact]
    public void ATurnedCameraTurnsTheMapping()
    {
        _ = new Engine();
        var camera = MakeCamera(new Vector3(1f, 1f, -10f), 5f);
        camera.Transform.RotationZ = 90f;
        var world = camera.ScreenToWorldPoint(new Vector3(540f, 1920f, 10f));
        AssertClose(new Vector3(-4f, 1f, 0f), world);
        AssertClose(new Vector3(540f, 1920f, 10f), camera.WorldToScreenPoint(world));
    }

    [Fact]
    public void ACameraMovedOrTurnedThroughItsParentMapsFromWhereItStandsNow()
    {
        _ = new Engine();
        var rig = new GameObject("rig").Transform;
        var camera = MakeCamera(new Vector3(0f, 0f, -10f), 5f);
        camera.Transform.SetParent(rig);
        var centre = new Vector3(540f, 960f, 10f);
        // Mapping once before the rig moves means that a result remembered from here would show up
        // as a wrong answer below.
        AssertClose(centre, camera.WorldToScreenPoint(Vector3.Zero));

        rig.Position = new Vector3(2f, -1f, 0f);
        AssertClose(centre, camera.WorldToScreenPoint(new Vector3(2f, -1f, 0f)));

        rig.RotationZ = 90f;
        AssertClose(camera.WorldToScreenPoint(camera.ScreenToWorldPoint(new Vector3(0f, 1920f, 10f))), new Vector3(0f, 1920f, 10f));
        // The camera now stands at (2, -1) with its top pointing left, so the top centre is at 2 -
        // 5 = -3.
        AssertClose(new Vector3(540f, 1920f, 10f), camera.WorldToScreenPoint(new Vector3(-3f, -1f, 0f)));
    }

    /// <summary>
    /// A refused value leaves the previous one in force and logs one error, without an exception.
    /// </summary>
    [Fact]
    public void BadSizesAreRefusedWithAnError()
    {
        _ = new Engine();
        var camera = MakeCamera(Vector3.Zero, 5f);
        using var log = Debug.Capture();
        camera.OrthographicSize = 0f;
        camera.Aspect = float.NaN;
        Assert.Equal(5f, camera.OrthographicSize);
        Assert.Equal(1080f / 1920f, camera.Aspect, 5);
        Assert.Equal(2, log.Errors.Count());
    }

    /// <summary>
    /// The untagged camera is created first, so main wins by its tag and not by age. It loses the
    /// role while disabled or on an inactive object, and with ui destroyed as well there is no main
    /// camera left.
    /// </summary>
    [Fact]
    public void MainCameraIsTheTaggedOneElseTheFirstEnabled()
    {
        var engine = new Engine();
        Assert.Null(engine.Media.MainCamera);
        var ui = new GameObject("ui camera").AddComponent<Camera>();
        Assert.Same(ui, engine.Media.MainCamera);
        var main = MakeCamera(Vector3.Zero, 5f);
        Assert.Same(main, engine.Media.MainCamera);
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Same(ui, engine.Media.MainCamera);
        main.Enabled = true;
        main.GameObject.SetActive(false);
        Assert.Same(ui, engine.Media.MainCamera);
        EngineObject.DestroyImmediate(ui.GameObject);
        Assert.Null(engine.Media.MainCamera);
    }

    private static Camera MakeCamera(Vector3 position, float size)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + ", got " + actual);
}
