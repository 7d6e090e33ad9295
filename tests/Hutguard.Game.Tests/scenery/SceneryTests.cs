/*
 * Builds small engines by hand and checks two components: DynamicCamera, which sizes the view to
 * the screen, and EnvironmentVisualsController, which copies, scrolls and wraps the layers. World
 * assembles a controller and steps the engine once, so that a test receives it with its copies
 * laid out. After StartParallaxMovement the scroll advances with engine steps of a quarter second.
 * Floats hold that step and the resulting positions exactly, which is why the positions are
 * compared without a tolerance.
 */
using System.Numerics;

using Hutguard.Game.Scenery;

namespace Hutguard.Game.Tests.Scenery;

/// <summary>The world's scrolling scenery and the camera fit.</summary>
public sealed class SceneryTests
{
    private const float Width = 6f;

    /// <summary>
    /// The size grows with height over width, so the visible width stays 5.625 units. A 1080 by
    /// 1920 screen gives 5; at 2400 high it is 5 × 2400 / 1920 = 6.25, and at 1620 high 4.21875.
    /// 1440 by 2560 has the shape of the first and gets the same size.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 5f)]
    [InlineData(1080, 2400, 6.25f)]
    [InlineData(1440, 2560, 5f)]
    [InlineData(1080, 1620, 4.21875f)]
    public void TheCameraFitsTheScreensShape(int width, int height, float size)
    {
        var engine = new Engine { RethrowComponentExceptions = true };
        engine.Media.Screen.Width = width;
        engine.Media.Screen.Height = height;
        var go = new GameObject("Main Camera");
        var camera = go.AddComponent<Camera>();
        go.AddComponent<DynamicCamera>();
        engine.Step(0.25f);
        Assert.Equal(size, camera.OrthographicSize, 0.0001f);
    }

    private static Template LayerTemplate(string name) => new(name, go =>
        go.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(name, Width, 1f));

    private static (Engine Engine, EnvironmentVisualsController World) World(params (float Speed, bool Loop)[] layers)
    {
        var engine = new Engine(3) { RethrowComponentExceptions = true };
        var go = new GameObject("World");
        var world = go.AddComponent<EnvironmentVisualsController>();
        world.layersParent = new GameObject("Layers", go.Transform).Transform;
        for (var i = 0; i < layers.Length; i++)
        {
            var template = LayerTemplate("layer" + i);
            var authored = EngineObject.Instantiate(template, world.layersParent).Transform;
            // Each layer stands at its own height, so a test can tell that the copies took over
            // the authored position.
            authored.LocalPosition = new Vector3(0f, i, 0f);
            world.parallaxLayers[i] = new ParallaxLayer { layerTransform = authored, layerTemplate = template, scrollSpeed = layers[i].Speed, shouldLoop = layers[i].Loop };
        }

        engine.Step(0.25f);
        return (engine, world);
    }

    /// <summary>
    /// Copies start at 0, 6 and 12, one sprite width apart. The authored layer is switched off
    /// rather than left visible beneath them.
    /// </summary>
    [Fact]
    public void EachLayerIsLaidOutAsThreeCopiesSideBySide()
    {
        var (_, world) = World((-1f, true), (0f, false));
        Assert.Equal(Width, world.parallaxLayers[0].layerWidth);
        Assert.Equal([0f, Width, 2f * Width], world.layerInstances[0].Select(t => t.LocalPosition.X));
        Assert.All(world.layerInstances[1], t => Assert.Equal(1f, t.LocalPosition.Y));
        Assert.False(world.parallaxLayers[0].layerTransform!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Seven quarter-second steps make 1.75 seconds, too early; the eighth reaches two and
    /// completes the scroll. Eight further steps must neither call back again nor move anything. At
    /// -1.5 units a second the looping layer ends 3 units to the left, while the other keeps its
    /// place despite its speed because it does not loop.
    /// </summary>
    [Fact]
    public void TheScrollCompletesOnceOnTheFrameTwoSecondsOnAndLeavesStillLayersStill()
    {
        var (engine, world) = World((-1.5f, true), (-3f, false));
        var completedAt = new List<float>();
        var start = engine.Time.Time;
        world.StartParallaxMovement(() => completedAt.Add(engine.Time.Time - start));
        engine.StepFrames(7, 0.25f);
        Assert.Empty(completedAt);
        engine.StepFrames(1, 0.25f);
        Assert.Equal([2f], completedAt);
        engine.StepFrames(8, 0.25f);
        Assert.Equal([2f], completedAt);

        Assert.Equal([-3f, 3f, 9f], world.layerInstances[0].Select(t => t.LocalPosition.X));
        Assert.Equal([0f, Width, 2f * Width], world.layerInstances[1].Select(t => t.LocalPosition.X));
    }

    [Fact]
    public void ACopyScrolledAWholeWidthOutWrapsRoundBehindTheRightmost()
    {
        var (engine, world) = World((-4f, true));
        world.totalMoveTime = 2f;
        world.StartParallaxMovement(null);
        // Ten steps last 2.5 seconds but the scroll stops after two, so the final two steps move
        // nothing. The wrap adds three widths, 18 units, which brings the first copy from -8 to
        // 10.
        engine.StepFrames(10, 0.25f);

        // Eight units of scroll: the first copy passed -6 after 1.5 s and went to the right end.
        Assert.Equal([-8f + 18f, -2f, 4f], world.layerInstances[0].Select(t => t.LocalPosition.X));
    }

    /// <summary>
    /// Props have to be in place before the first step lays out the layers, so the scene is
    /// assembled here instead of by World, which already steps the engine.
    /// </summary>
    [Fact]
    public void PropsAreSpreadOverTheFirstLayersCopiesAndTheAuthoredOnesRemoved()
    {
        var engine = new Engine(9) { RethrowComponentExceptions = true };
        var go = new GameObject("World");
        var world = go.AddComponent<EnvironmentVisualsController>();
        world.layersParent = new GameObject("Layers", go.Transform).Transform;
        var layer = LayerTemplate("ground");
        var authored = EngineObject.Instantiate(layer, world.layersParent).Transform;
        world.parallaxLayers[0] = new ParallaxLayer { layerTransform = authored, layerTemplate = layer, scrollSpeed = -1f, shouldLoop = true };
        Vector3[] places = [new(-2f, 0.5f, 0f), new(0f, 0.6f, 0f), new(2f, 0.7f, 0f)];
        for (var i = 0; i < places.Length; i++)
        {
            var template = new Template("prop" + i, p => p.AddComponent<SpriteRenderer>().Sprite = Sprite.Create("prop", 0.5f, 0.5f));
            var prop = EngineObject.Instantiate(template, authored).Transform;
            prop.LocalPosition = places[i];
            world.propsLayers[i] = new ParallaxLayer { layerTransform = prop, layerTemplate = template };
        }

        engine.StepFrames(2, 0.25f);
        Assert.Equal(0, authored.ChildCount);
        var copies = world.layerInstances[0];
        // The first copy keeps the authored places exactly; the copies after it may shift each
        // prop a little.
        Assert.Equal(places, copies[0].Children.Select(c => c.LocalPosition));
        foreach (var copy in copies.Skip(1))
        {
            Assert.Equal(3, copy.ChildCount);
            foreach (var prop in copy.Children)
            {
                // The authored places are two units apart, so a shift of at most 0.25 sideways
                // still ties a prop to a single place.
                Assert.Contains(places, p => MathF.Abs(p.X - prop.LocalPosition.X) <= 0.25f && MathF.Abs(p.Y - prop.LocalPosition.Y) <= 0.15f);
            }
        }
    }
}
