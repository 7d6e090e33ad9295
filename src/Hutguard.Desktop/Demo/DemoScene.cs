/*
 * Build creates the camera, then runs one builder for each group of objects and ends with the
 * canvas from DemoUi. Plain sprites go through the Sprite helper, which returns its renderer so
 * that the builder can add slicing, a collider, a trail or tweens. After that the scene runs on
 * callbacks and loops: Draggable moves its object from pointer events, FillLoop writes to the
 * tank's material on each update, and the tweens and particles repeat. StressScene calls Build
 * too, so a change here also alters the load test.
 */
using System.Numerics;
using Hutguard.Desktop.Art;

namespace Hutguard.Desktop.Demo;

/// <summary>
/// The desktop's showcase scene: sprites on several sorting orders, a looping fill, flipped and
/// turned shapes, a draggable piece with a trail, and a particle burst, over a ground strip.
/// </summary>
internal static class DemoScene
{
    /// <summary>
    /// The parameter gives the method the shape that Scenes.Register is handed; the objects are
    /// made without passing the scene on.
    /// </summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = Palette.SkyTop;

        BuildGround();
        BuildSortingStack();
        BuildShapes();
        BuildDraggable();
        BuildComet();
        BuildBurst();
        DemoUi.Build();
    }

    private static void BuildGround()
    {
        var ground = Sprite("Ground", "rounded", new Vector2(0f, -4.85f), Palette.Grass, order: -10);
        ground.DrawMode = SpriteDrawMode.Sliced;
        ground.Size = new Vector2(6.4f, 2f);
        // One order above the grass, so it covers the lower part and leaves a grass band: with
        // centred sprites the grass tops out at -3.85 and the soil at -4.7.
        var soil = Sprite("Soil", "rounded", new Vector2(0f, -5.3f), Palette.Soil, order: -9);
        soil.DrawMode = SpriteDrawMode.Sliced;
        soil.Size = new Vector2(6.4f, 1.2f);
    }

    /// <summary>Three overlapping discs: the higher sorting order draws on top whatever the creation order.</summary>
    private static void BuildSortingStack()
    {
        // The centres lie 0.8 or about 0.64 apart and the discs are 1.1 wide, so each pair
        // overlaps and shows its order.
        Sprite("Back (order 0)", "circle", new Vector2(-1.6f, -0.6f), Palette.Ember, order: 0, size: 1.1f);
        Sprite("Front (order 2)", "circle", new Vector2(-0.8f, -0.6f), Palette.Leaf, order: 2, size: 1.1f);
        Sprite("Middle (order 1)", "circle", new Vector2(-1.2f, -1.1f), Palette.Sun, order: 1, size: 1.1f);
    }

    private static void BuildShapes()
    {
        // Built without the Sprite helper, because that helper passes no SpriteLook to Create.
        var arrow = new GameObject("Flipped triangle");
        arrow.Transform.Position = new Vector3(0.75f, -0.75f, 0f);
        var arrowRenderer = arrow.AddComponent<SpriteRenderer>();
        arrowRenderer.Sprite = Hutguard.Platform.Rendering.Sprite.Create("demo_triangle", 0.9f, 0.9f,
            new SpriteLook(SpriteShape.Triangle, Palette.Plum, Palette.Shade(Palette.Plum, ArtStyle.OutlineShade), 6f));
        arrowRenderer.FlipY = true;

        var diamond = new GameObject("Turned diamond");
        diamond.Transform.Position = new Vector3(1.95f, -0.75f, 0f);
        diamond.Transform.RotationZ = 20f;
        // Uneven scale together with a turn: the 0.9 square becomes 0.72 by 1.08 before it is
        // rotated by 20 degrees.
        diamond.Transform.LocalScale = new Vector3(0.8f, 1.2f, 1f);
        diamond.AddComponent<SpriteRenderer>().Sprite = Hutguard.Platform.Rendering.Sprite.Create("demo_diamond", 0.9f, 0.9f,
            new SpriteLook(SpriteShape.Diamond, Palette.Gem, Palette.Shade(Palette.Gem, ArtStyle.OutlineShade), 6f));

        var icons = new[] { "icon_coin", "icon_gem", "icon_skill_token", "icon_fragment" };
        for (var i = 0; i < icons.Length; i++)
        {
            // The icons land at x = -1.8, -0.6, 0.6 and 1.8; the white tint leaves their own
            // colours as they are.
            Sprite(icons[i], icons[i], new Vector2(-1.8f + (i * 1.2f), -2.0f), Color.White, order: 0, size: 0.9f);
        }

        // A tank that fills and drains through the vertical fill material.
        var tankBack = Sprite("Tank", "rounded", new Vector2(2.1f, -3.3f), Palette.Shade(Palette.Water, 0.6f), order: 0);
        tankBack.DrawMode = SpriteDrawMode.Sliced;
        tankBack.Size = new Vector2(0.8f, 1.1f);
        var tank = Sprite("Tank water", "rounded", new Vector2(2.1f, -3.3f), Palette.Water, order: 1);
        tank.DrawMode = SpriteDrawMode.Sliced;
        tank.Size = new Vector2(0.8f, 1.1f);
        // Assign this before the next line reads tank.Material, since FillLoop keeps the material
        // it is given there.
        tank.SharedMaterial = new Material(Shader.VerticalFill);
        tank.GameObject.AddComponent<FillLoop>().Target = tank.Material;
    }

    private static void BuildDraggable()
    {
        var piece = Sprite("Draggable", "circle", new Vector2(-1.6f, -3.4f), Palette.Sky, order: 5, size: 0.9f);
        // Slightly wider than the drawn disc, whose radius is 0.45, so a press just outside the
        // edge still counts.
        piece.GameObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
        piece.GameObject.AddComponent<Draggable>();
        var trail = piece.GameObject.AddComponent<TrailRenderer>();
        trail.Time = 0.6f;
        trail.StartWidth = 0.35f;
        trail.EndWidth = 0.05f;
        trail.StartColor = Palette.Sky.WithAlpha(0.8f);
        trail.SortingOrder = 4;
        var mark = Sprite("Draggable mark", "icon_coin", new Vector2(-1.6f, -3.4f), Color.White, order: 6, size: 0.45f);
        // The mark is first placed on the piece's own position, then parented so that it follows
        // drags and the press scaling.
        mark.Transform.SetParent(piece.Transform);
    }

    /// <summary>A star that sweeps from side to side in an endless tween loop, leaving a trail.</summary>
    private static void BuildComet()
    {
        var comet = Sprite("Comet", "fx_spark", new Vector2(-2.2f, -2.85f), Palette.Sun, order: 8, size: 0.5f);
        var trail = comet.GameObject.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.StartWidth = 0.22f;
        trail.EndWidth = 0f;
        trail.StartColor = Palette.Sun;
        trail.EndColor = Palette.Ember.WithAlpha(0f);
        trail.SortingOrder = 7;
        // Yoyo plays the sweep backwards on every second loop, so a round trip takes 3.2 seconds
        // and has no jump.
        comet.Transform.DOMoveX(2.2f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // FastBeyond360 keeps the full turn, which would otherwise count as no rotation;
        // restarting is seamless because 360 degrees looks like 0.
        comet.Transform.DORotate(new Vector3(0f, 0f, 360f), 1.2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    private static void BuildBurst()
    {
        var fx = new GameObject("Burst");
        fx.Transform.Position = new Vector3(0.3f, -3.5f, 0f);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Sprite = Hutguard.Platform.Rendering.Sprite.Create("fx_spark", 0.64f, 0.64f);
        ps.Duration = 1f;
        ps.Loop = true;
        // With no steady rate, the particles come only from the burst of 30 at the start of each
        // one-second loop. Lifetimes reach 1.2 seconds, so the last of one burst overlap the next.
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 30));
        ps.StartLifetime = new ParticleRange(0.9f, 1.2f);
        ps.StartSpeed = new ParticleRange(0.8f, 1.6f);
        ps.StartSize = new ParticleRange(0.35f, 0.6f);
        ps.StartColor = new ParticleColorRange(Palette.Sun, Palette.Ember);
        ps.ColorOverLifetime = new ParticleGradient(Color.White, Color.White.WithAlpha(0.1f));
        ps.SizeOverLifetime = new ParticleCurve(1f, 0.5f);
        ps.ShapeType = ParticleShapeType.Point;
        ps.GravityModifier = 0.15f;
        ps.SortingOrder = 10;
    }

    private static SpriteRenderer Sprite(string name, string art, Vector2 position, Color color, int order, float size = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        // The full name is needed because inside this class Sprite means this method, not the
        // type.
        renderer.Sprite = Hutguard.Platform.Rendering.Sprite.Create(art, size, size);
        renderer.Color = color;
        renderer.SortingOrder = order;
        return renderer;
    }
}

/// <summary>Follows the pointer while it is held on this object.</summary>
internal sealed class Draggable : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>
    /// Offset from the pointer to the object's position, set on press and used by OnDrag until the
    /// next press.
    /// </summary>
    private Vector3 _grab;

    public void OnPointerDown(PointerEventData eventData)
    {
        // The "with" binds tighter than the minus, so the pointer takes the object's Z and the
        // offset has no depth. Pressing at x = 1.2 on an object at 1 stores -0.2; dragging to 2
        // then puts it at 1.8, without a jump to the pointer.
        _grab = Transform.Position - eventData.WorldPosition with { Z = Transform.Position.Z };
        Transform.LocalScale = new Vector3(1.15f, 1.15f, 1f);
    }

    public void OnDrag(PointerEventData eventData) =>
        Transform.Position = (eventData.WorldPosition + _grab) with { Z = Transform.Position.Z };

    /// <summary>
    /// Resets to one rather than to a remembered scale, so the object must rest at scale one; size
    /// it through its sprite.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData) => Transform.LocalScale = Vector3.One;
}

/// <summary>Fills and drains a material's "_FillAmount" over and over.</summary>
internal sealed class FillLoop : MonoBehaviour
{
    public Material? Target { get; set; }

    /// <summary>
    /// The amount swings between 0.05 and 0.95, about once every 4.2 seconds; without a target
    /// nothing happens.
    /// </summary>
    protected override void Update() => Target?.SetFloat(Shader.FillAmountProperty, 0.5f + (0.45f * MathF.Sin(Time.Time * 1.5f)));
}
