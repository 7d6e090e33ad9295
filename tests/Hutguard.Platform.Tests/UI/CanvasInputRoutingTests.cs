/*
 * Checks that a canvas gets a tap before the colliders behind it. Build sets up a button in front
 * of a world target whose collider fills the view, and Tap sends a press and release through the
 * engine's input. The test then compares click and down counts, which accumulate over its three
 * taps.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.UI;

/// <summary>Canvases take the pointer through the engine's input routing, before world colliders.</summary>
public sealed class CanvasInputRoutingTests
{
    private sealed class WorldTarget : MonoBehaviour, IPointerDownHandler
    {
        public int Downs { get; private set; }

        public void OnPointerDown(PointerEventData eventData) => Downs++;
    }

    private static (Engine Engine, Button Button, WorldTarget World) Build()
    {
        var engine = new Engine();
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().OrthographicSize = 5f;
        var world = new GameObject("piece");
        // At orthographic size 5 the view is 10 units high, so a 20 × 20 box catches a tap
        // anywhere on the screen.
        world.AddComponent<BoxCollider2D>().Size = new Vector2(20, 20);
        var target = world.AddComponent<WorldTarget>();

        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>();
        var buttonGo = new GameObject("Button", canvasGo.Transform);
        var rect = buttonGo.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 100);
        buttonGo.AddComponent<Image>();
        var button = buttonGo.AddComponent<Button>();
        engine.Step(1f / 60f);
        return (engine, button, target);
    }

    private static void Tap(Engine engine, Vector2 screen)
    {
        // Press and release need a step each, so that the engine sees two separate pointer states.
        engine.Input.SetPointer(screen, true);
        engine.Step(1f / 60f);
        engine.Input.SetPointer(screen, false);
        engine.Step(1f / 60f);
    }

    [Fact]
    public void ButtonOverTheWorldTakesTheTapAndTheWorldGetsTheRest()
    {
        var (engine, button, world) = Build();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Tap(engine, new Vector2(540, 960));
        Assert.Equal(1, clicks);
        Assert.Equal(0, world.Downs);

        // The button ends at y = 1010, so this tap misses it and falls through to the world.
        Tap(engine, new Vector2(540, 1500));
        Assert.Equal(1, clicks);
        Assert.Equal(1, world.Downs);

        button.GameObject.Transform.Parent.GameObject.SetActive(false);
        Tap(engine, new Vector2(540, 960));
        Assert.Equal(1, clicks);
        Assert.Equal(2, world.Downs);
    }
}
