/*
 * Drives pointer input through a real engine and camera and checks which objects hear it, in what
 * order and with what data. The helpers turn world points into screen pixels, queue a pointer
 * event and step one frame, so handlers have run by the time they return. Handlers built by Box
 * and Handler write "name:event" into one shared log, and most assertions compare that list, which
 * makes order across objects visible. World hits need a collider and the camera, while UI hits
 * come from a registered raycaster with a fixed answer. Tests that need several events within one
 * frame, or raw pixels, queue them on the engine directly.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.Input;

public sealed class PointerRoutingTests
{
    private readonly Engine _engine;
    private readonly Camera _camera;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the log starts empty and the
    /// engine and camera are fresh.
    /// </summary>
    private readonly List<string> _log = [];

    /// <summary>
    /// The engine must exist before the first GameObject, because objects are created without
    /// naming an engine and still end up in this one.
    /// </summary>
    public PointerRoutingTests()
    {
        // Rethrowing makes an exception inside a handler fail the test instead of ending up in the
        // log; the throwing-handler test switches this off.
        _engine = new Engine { RethrowComponentExceptions = true };
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        _camera = cameraObject.AddComponent<Camera>();
    }

    /// <summary>
    /// The world box lies under the press in the three cases. With no UI target and no blocking it
    /// gets the press; with blocking but no target nobody does; with a target the button does.
    /// </summary>
    [Theory]
    [InlineData(false, false, "world:down")]
    [InlineData(false, true, "")]
    [InlineData(true, true, "button:down")]
    public void UiComesFirstAndABlockingCanvasKeepsTheWorldOut(bool uiHasTarget, bool blocks, string expected)
    {
        Box("world", Vector2.Zero);
        var button = new GameObject("button");
        // The raycaster reports the label, which has no handler, so "button:down" also shows that
        // a UI hit climbs to a parent that has one.
        var label = new GameObject("label", button.Transform);
        button.AddComponent<Recorder>().Log = _log;
        _engine.Input.RegisterRaycaster(new FixedRaycaster(0, uiHasTarget ? label : null, blocks));
        Press(Vector2.Zero);
        Assert.Equal(expected, string.Join(" ", _log));
    }

    /// <summary>
    /// The low caster is registered first, so priority and not registration order must put the high
    /// one in front. Neither blocks the world, yet the first target found ends the search.
    /// </summary>
    [Fact]
    public void RaycastersAreAskedHighestPriorityFirstUntilOneIsRemoved()
    {
        var low = Handler("low");
        var high = Handler("high");
        var lowCaster = new FixedRaycaster(1, low, false);
        var highCaster = new FixedRaycaster(5, high, false);
        _engine.Input.RegisterRaycaster(lowCaster);
        _engine.Input.RegisterRaycaster(highCaster);
        // Registering the same caster twice must not leave a second entry behind: after the single
        // unregister below, the next click has to reach "low".
        _engine.Input.RegisterRaycaster(highCaster);
        Click(Vector2.Zero);
        _engine.Input.UnregisterRaycaster(highCaster);
        Click(Vector2.Zero);
        Assert.Equal(["high:down", "high:up", "high:click", "low:down", "low:up", "low:click"], _log);
    }

    /// <summary>
    /// The rows rank the keys against each other: having a sprite comes before layer and order, the
    /// layer before the order, and hierarchy position settles ties. In the sixth row "b" wins with
    /// order -100 against 100, because "a" has no sprite to draw.
    /// </summary>
    [Theory]
    [InlineData("a higher order wins", 5, 0, "Default", "Default", true, true, "a")]
    [InlineData("b higher order wins", 0, 5, "Default", "Default", true, true, "b")]
    [InlineData("equal keys: the later in the hierarchy", 0, 0, "Default", "Default", true, true, "b")]
    [InlineData("a later layer beats a higher order", 100, 0, "Default", "Top", true, true, "b")]
    [InlineData("no sprite loses to a sprite", 0, 0, "Default", "Default", true, false, "a")]
    [InlineData("no sprite loses to a sprite, either way", 100, -100, "Default", "Default", false, true, "b")]
    [InlineData("neither drawn: the later in the hierarchy", 0, 0, "Default", "Default", false, false, "b")]
    public void TheColliderWhoseSpriteDrawsOnTopGetsThePress(string description, int orderA, int orderB, string layerA, string layerB, bool spriteA, bool spriteB, string winner)
    {
        // The position in this list ranks the layers, so "Top" draws over "Default" whatever the
        // sorting orders say.
        _engine.Media.SortingLayers.Set("Default", "Top");
        Box("a", Vector2.Zero, orderA, layerA, spriteA);
        Box("b", new Vector2(0.3f, 0f), orderB, layerB, spriteB);
        // The point x = 0.1 lies inside both colliders, so the winner is decided by drawing order
        // and not by which box was hit.
        Press(new Vector2(0.1f, 0f));
        Assert.True(_log.SequenceEqual([winner + ":down"]), description + ": " + string.Join(" ", _log));
    }

    /// <summary>
    /// The group's order 10 is what competes with the prop's 5. If the troop's own sprite order of
    /// -100 were compared, the prop would win.
    /// </summary>
    [Fact]
    public void ASortingGroupLiftsItsWholeObjectAboveLooseSprites()
    {
        var troop = Box("troop", Vector2.Zero, order: -100);
        troop.AddComponent<SortingGroup>().SortingOrder = 10;
        Box("prop", Vector2.Zero, order: 5);
        Press(Vector2.Zero);
        Assert.Equal(["troop:down"], _log);
    }

    /// <summary>
    /// The piece has no sprite of its own, and the picture below it has order -5, behind the cell's
    /// 0. By drawing order alone the cell would take the press, so being a descendant of the cell
    /// must count first.
    /// </summary>
    [Fact]
    public void APieceInsideItsCellBeatsTheCellThatHoldsIt()
    {
        var cell = Box("cell", Vector2.Zero, order: 0);
        var piece = Box("piece", Vector2.Zero, sprite: false);
        piece.Transform.SetParent(cell.Transform);
        var picture = new GameObject("picture", piece.Transform).AddComponent<SpriteRenderer>();
        picture.Sprite = Sprite.Create("pipe", 1f, 1f);
        picture.SortingOrder = -5;
        Press(Vector2.Zero);
        Assert.Equal(["piece:down"], _log);
    }

    /// <summary>
    /// The root has a handler but no collider, and the child a collider but no handler, so neither
    /// could receive the click alone.
    /// </summary>
    [Fact]
    public void AHitWithoutHandlerPassesThePressToTheNearestParentWithOne()
    {
        var root = Handler("root");
        var child = Box("child", Vector2.Zero, withHandler: false);
        child.Transform.SetParent(root.Transform);
        Click(Vector2.Zero);
        Assert.Equal(["root:down", "root:up", "root:click"], _log);
    }

    /// <summary>
    /// Both rows drag the piece away to (3, 2) and differ in the release point. At x = 0.2 the
    /// pointer is back over the piece and it clicks; at x = 3 it is over "other", so the piece gets
    /// its up but no click, and "other" hears nothing because it was never pressed.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(3f, false)]
    public void DragsFollowThePressedObjectOffItAndAClickNeedsTheReleaseOverIt(float releaseX, bool clicked)
    {
        var piece = Box("piece", Vector2.Zero);
        var recorder = piece.GetComponent<Recorder>()!;
        Box("other", new Vector2(3f, 0f));
        Press(Vector2.Zero);
        Move(new Vector2(3f, 2f));
        Move(new Vector2(releaseX, 0f));
        Release(new Vector2(releaseX, 0f));
        string[] expected = clicked
            ? ["piece:down", "piece:drag", "piece:drag", "piece:up", "piece:click"]
            : ["piece:down", "piece:drag", "piece:drag", "piece:up"];
        Assert.Equal(expected, _log);
        // Entry 0 is the press, so entry 1 is the first drag.
        var firstDrag = recorder.Seen[1];
        Assert.Equal(new Vector3(3f, 2f, 0f), Round(firstDrag.World));
        // The previous pointer position was the press itself, so the first delta spans the whole
        // way from there, in screen pixels and not world units.
        Assert.Equal(Screen(new Vector2(3f, 2f)) - Screen(Vector2.Zero), firstDrag.Delta);
        Assert.Equal(Screen(Vector2.Zero), firstDrag.Press);
        Assert.True(firstDrag.Dragging);
        Assert.Same(piece, firstDrag.PointerPress);
    }

    /// <summary>
    /// A move of 6 pixels must stay a click, which tolerates an unsteady finger. The
    /// reported-states test moves 40 pixels and does count as a drag.
    /// </summary>
    [Fact]
    public void MovesInsideTheDragThresholdAreNoDrag()
    {
        Box("button", Vector2.Zero);
        Press(Vector2.Zero);
        _engine.Input.QueuePointerMove(Screen(Vector2.Zero) + new Vector2(6f, 0f));
        _engine.Step(1f / 60f);
        Release(Vector2.Zero);
        Assert.Equal(["button:down", "button:up", "button:click"], _log);
    }

    /// <summary>
    /// The button handles no drag, so the drag goes to its parent. The button then gets its up
    /// before the first "scroll:drag" and loses its click, and the final release goes to the scroll
    /// alone.
    /// </summary>
    [Fact]
    public void DraggingAScrollAroundAButtonReleasesTheButtonWithoutAClick()
    {
        var scroll = new GameObject("scroll");
        scroll.AddComponent<DragOnly>().Log = _log;
        var button = new GameObject("button", scroll.Transform);
        button.AddComponent<Clickable>().Log = _log;
        // This caster returns the button for any position, so the missing click cannot come from
        // the pointer having left it.
        _engine.Input.RegisterRaycaster(new FixedRaycaster(0, button, true));
        Press(Vector2.Zero);
        Move(new Vector2(0f, 1f));
        Move(new Vector2(0f, 2f));
        Release(new Vector2(0f, 2f));
        Assert.Equal(["button:down", "button:up", "scroll:drag", "scroll:drag", "scroll:up"], _log);
    }

    [Fact]
    public void PointerEventsCarryTheWorldPointThroughAMovedCamera()
    {
        // The camera moves before Press is called, because Screen projects through wherever the
        // camera stands at that moment.
        _camera.Transform.Position = new Vector3(0f, -1.25f, -10f);
        var piece = Box("piece", new Vector2(0f, -1.25f));
        Press(new Vector2(0f, -1.25f));
        var seen = piece.GetComponent<Recorder>()!.Seen.Single();
        Assert.Equal(new Vector3(0f, -1.25f, 0f), Round(seen.World));
        // The pressed point lies straight ahead of the camera, so it lands on the middle of the
        // screen whatever height the camera has.
        Assert.Equal(new Vector2(540f, 960f), seen.Position);
    }

    [Fact]
    public void WithoutACameraTheWorldGetsNothing()
    {
        Box("piece", Vector2.Zero);
        EngineObject.DestroyImmediate(_camera.GameObject);
        // Raw pixels are used because Screen needs the camera that was just destroyed; (540, 960)
        // is where the piece would have been seen.
        _engine.Input.QueuePointerDown(new Vector2(540f, 960f));
        _engine.Step(1f / 60f);
        Assert.Empty(_log);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOthersStillHear()
    {
        _engine.RethrowComponentExceptions = false;
        var piece = Box("piece", Vector2.Zero, withHandler: false);
        // The thrower is added before the recorder, so the recorder hears the press only if
        // dispatch carries on after the exception.
        piece.AddComponent<Thrower>();
        piece.AddComponent<Recorder>().Log = _log;
        using var log = Debug.Capture();
        Press(Vector2.Zero);
        Assert.Equal(["piece:down"], _log);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void APressedObjectDestroyedBeforeTheReleaseGetsNoMoreEvents()
    {
        var piece = Box("piece", Vector2.Zero);
        Press(Vector2.Zero);
        EngineObject.Destroy(piece);
        // This frame lets the destroy take effect before the move and the release arrive, while
        // the press is still open.
        _engine.Step(1f / 60f);
        Move(new Vector2(2f, 0f));
        Release(new Vector2(2f, 0f));
        Assert.Equal(["piece:down"], _log);
    }

    /// <summary>
    /// The first click falls through "over", whose collider is off although it draws on top. The
    /// second hits the collider of "under" but finds its handler disabled, so the log holds one
    /// click only.
    /// </summary>
    [Fact]
    public void DisabledHandlersAndCollidersAreSkipped()
    {
        var under = Box("under", Vector2.Zero, order: 0);
        var over = Box("over", Vector2.Zero, order: 5);
        over.GetComponent<Collider2D>()!.Enabled = false;
        Press(Vector2.Zero);
        Release(Vector2.Zero);
        under.GetComponent<Recorder>()!.Enabled = false;
        Press(Vector2.Zero);
        Release(Vector2.Zero);
        Assert.Equal(["under:down", "under:up", "under:click"], _log);
    }

    [Fact]
    public void ReportedPointerStatesBecomePressesMovesAndReleases()
    {
        var frames = new List<string>();
        new GameObject("watcher").AddComponent<ButtonWatcher>().Frames = frames;
        Box("piece", Vector2.Zero);
        var at = Screen(Vector2.Zero);
        // Here the pointer is reported as a state per frame, so the engine must derive events from
        // the differences: a repeated state gives none, and the 40 pixel step out and back gives
        // two drags.
        foreach (var (position, down) in new[] { (at, true), (at, true), (at + new Vector2(40f, 0f), true), (at, false), (at, false) })
        {
            _engine.Input.SetPointer(position, down);
            _engine.Step(1f / 60f);
        }

        // The release moved the pointer back in its own frame, a drag: it is heard one frame later.
        Assert.Equal(["down held", "held", "held", "held", "up"], frames);
        Assert.Equal(["piece:down", "piece:drag", "piece:drag", "piece:up", "piece:click"], _log);
        Assert.Equal(new Vector3(at, 0f), _engine.Input.MousePosition);
        Assert.False(_engine.Input.GetMouseButton(1));
    }

    /// <summary>
    /// With no move in between, the release is not held back, and down, up and click arrive in a
    /// single step. Polling once per frame would miss such a tap.
    /// </summary>
    [Fact]
    public void APressAndReleaseReportedBetweenTwoFramesStillClick()
    {
        Box("piece", Vector2.Zero);
        _engine.Input.QueuePointerDown(Screen(Vector2.Zero));
        _engine.Input.QueuePointerUp(Screen(Vector2.Zero));
        _engine.Step(1f / 60f);
        Assert.Equal(["piece:down", "piece:up", "piece:click"], _log);
    }

    /// <summary>
    /// The release must wait a frame after a drag, because the trigger contacts are updated only
    /// after the drag has moved the piece. Released in the same frame, the probe would still report
    /// "nothing".
    /// </summary>
    [Fact]
    public void AFlickBetweenTwoFramesIsReleasedOnceTheContactsHaveSeenWhereItWasDropped()
    {
        var piece = new GameObject("piece");
        // The small collider keeps the piece clear of the zone at x = 3 while it sits at the
        // origin, so the contact can only come from the drag.
        piece.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f);
        piece.AddComponent<SpriteRenderer>().Sprite = Sprite.Create("piece", 0.2f, 0.2f);
        var probe = piece.AddComponent<DropProbe>();
        probe.Log = _log;
        var zone = new GameObject("zone");
        zone.Transform.Position = new Vector3(3f, 0f, 0f);
        zone.AddComponent<BoxCollider2D>();

        _engine.Input.QueuePointerDown(Screen(Vector2.Zero));
        _engine.Input.QueuePointerMove(Screen(new Vector2(3f, 0f)));
        _engine.Input.QueuePointerUp(Screen(new Vector2(3f, 0f)));
        _engine.Step(1f / 60f);
        Assert.Equal(["down", "drag"], _log);
        // The button still reads as held in the frame that delays the release, so polling code and
        // event handlers agree.
        Assert.True(_engine.Input.GetMouseButton(0));

        _engine.Step(1f / 60f);
        Assert.Equal(["down", "drag", "up over zone"], _log);
        Assert.False(_engine.Input.GetMouseButton(0));

        // A second flick behind the first keeps its order.
        _log.Clear();
        // The piece now lies over the zone. Step one gives down and drag to the origin, step two
        // the delayed up followed by the second down and drag, and step three the last up. Later
        // events wait behind a delayed release instead of overtaking it.
        _engine.Input.QueuePointerDown(Screen(new Vector2(3f, 0f)));
        _engine.Input.QueuePointerMove(Screen(new Vector2(0f, 0f)));
        _engine.Input.QueuePointerUp(Screen(new Vector2(0f, 0f)));
        _engine.Input.QueuePointerDown(Screen(new Vector2(0f, 0f)));
        _engine.Input.QueuePointerMove(Screen(new Vector2(3f, 0f)));
        _engine.Input.QueuePointerUp(Screen(new Vector2(3f, 0f)));
        _engine.Step(1f / 60f);
        _engine.Step(1f / 60f);
        _engine.Step(1f / 60f);
        Assert.Equal(["down", "drag", "up over nothing", "down", "drag", "up over zone"], _log);
    }

    /// <summary>
    /// Going from world to screen and back leaves small float errors, so world points are compared
    /// to three decimals.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    /// <summary>
    /// Projects a point on the z = 0 plane with the camera's current position, so call it after
    /// moving the camera and before destroying it.
    /// </summary>
    private Vector2 Screen(Vector2 world)
    {
        var s = _camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Steps a frame of its own, so a following Move or Release lands in a later frame than the
    /// press.
    /// </summary>
    private void Press(Vector2 world)
    {
        _engine.Input.QueuePointerDown(Screen(world));
        _engine.Step(1f / 60f);
    }

    private void Move(Vector2 world)
    {
        _engine.Input.QueuePointerMove(Screen(world));
        _engine.Step(1f / 60f);
    }

    private void Release(Vector2 world)
    {
        _engine.Input.QueuePointerUp(Screen(world));
        _engine.Step(1f / 60f);
    }

    private void Click(Vector2 world)
    {
        Press(world);
        Release(world);
    }

    /// <summary>
    /// Has no collider, so a press reaches it only through a raycaster's target or from a child
    /// that was hit.
    /// </summary>
    private GameObject Handler(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Recorder>().Log = _log;
        return go;
    }

    /// <summary>
    /// Call order matters: with equal sorting keys the box created later wins the press. The order
    /// and layer are applied only when a sprite is requested.
    /// </summary>
    private GameObject Box(string name, Vector2 position, int order = 0, string layer = SortingLayers.Default, bool sprite = true, bool withHandler = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        go.AddComponent<BoxCollider2D>();
        if (sprite)
        {
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = Sprite.Create("box", 1f, 1f);
            renderer.SortingOrder = order;
            renderer.SortingLayerName = layer;
        }

        if (withHandler)
        {
            go.AddComponent<Recorder>().Log = _log;
        }

        return go;
    }

    /// <summary>
    /// Holds the event's values as they were during the call, so a test can check an early event
    /// after later ones have come in.
    /// </summary>
    private sealed record Seen(Vector2 Position, Vector2 Delta, Vector2 Press, Vector3 World, GameObject? PointerPress, bool Dragging);

    private sealed class Recorder : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IPointerClickHandler
    {
        /// <summary>
        /// Tests replace this list with the shared log; a recorder left with its own would write
        /// where no assertion looks.
        /// </summary>
        public List<string> Log { get; set; } = [];

        public List<Seen> Seen { get; } = [];

        public void OnPointerDown(PointerEventData eventData) => Note("down", eventData);

        public void OnPointerUp(PointerEventData eventData) => Note("up", eventData);

        public void OnDrag(PointerEventData eventData) => Note("drag", eventData);

        public void OnPointerClick(PointerEventData eventData) => Note("click", eventData);

        private void Note(string what, PointerEventData e)
        {
            Log.Add(Name + ":" + what);
            Seen.Add(new Seen(e.Position, e.Delta, e.PressPosition, e.WorldPosition, e.PointerPress, e.Dragging));
        }
    }

    /// <summary>A piece that follows its drag and, at its release, tells what its trigger last touched.</summary>
    private sealed class DropProbe : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        /// <summary>
        /// Set and reset by the trigger callbacks. One name is enough as long as the scene has a
        /// single other collider.
        /// </summary>
        private string _over = "nothing";

        public List<string> Log { get; set; } = [];

        public void OnPointerDown(PointerEventData eventData) => Log.Add("down");

        public void OnDrag(PointerEventData eventData)
        {
            // Moving the object is what brings its trigger into the zone; z is pinned to 0 to keep
            // the piece on the plane of the others.
            Transform.Position = eventData.WorldPosition with { Z = 0f };
            Log.Add("drag");
        }

        public void OnPointerUp(PointerEventData eventData) => Log.Add("up over " + _over);

        protected internal override void OnTriggerEnter2D(Collider2D other) => _over = other.Name;

        protected internal override void OnTriggerExit2D(Collider2D other) => _over = "nothing";
    }

    /// <summary>
    /// Takes drags and the release but no press or click, so it joins a gesture only once a drag
    /// starts below it.
    /// </summary>
    private sealed class DragOnly : MonoBehaviour, IDragHandler, IPointerUpHandler
    {
        public List<string> Log { get; set; } = [];

        public void OnDrag(PointerEventData eventData) => Log.Add(Name + ":drag");

        public void OnPointerUp(PointerEventData eventData) => Log.Add(Name + ":up");
    }

    /// <summary>
    /// Has no drag handler, which is what lets a drag pass on to the parent.
    /// </summary>
    private sealed class Clickable : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Log { get; set; } = [];

        public void OnPointerDown(PointerEventData eventData) => Log.Add(Name + ":down");

        public void OnPointerUp(PointerEventData eventData) => Log.Add(Name + ":up");

        public void OnPointerClick(PointerEventData eventData) => Log.Add(Name + ":click");
    }

    private sealed class Thrower : MonoBehaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("broken handler");
    }

    /// <summary>
    /// Polls the button state once per Update and writes one entry per frame. A press frame gives
    /// "down held", since both queries are true, and a release frame just "up"; a frame with none
    /// of them gives "-".
    /// </summary>
    private sealed class ButtonWatcher : MonoBehaviour
    {
        public List<string> Frames { get; set; } = [];

        protected override void Update()
        {
            var input = Engine.Input;
            var parts = new List<string>();
            if (input.GetMouseButtonDown(0))
            {
                parts.Add("down");
            }

            if (input.GetMouseButton(0))
            {
                parts.Add("held");
            }

            if (input.GetMouseButtonUp(0))
            {
                parts.Add("up");
            }

            Frames.Add(parts.Count == 0 ? "-" : string.Join(" ", parts));
        }
    }

    /// <summary>
    /// Ignores the screen position and gives the same answer each time. It can block the world even
    /// with a null target, like a canvas with nothing to press at that point.
    /// </summary>
    private sealed class FixedRaycaster(int priority, GameObject? target, bool blocks) : IPointerRaycaster
    {
        public int RaycastPriority => priority;

        public GameObject? Raycast(Vector2 screenPosition, out bool blocksWorld)
        {
            blocksWorld = blocks;
            return target;
        }
    }
}
