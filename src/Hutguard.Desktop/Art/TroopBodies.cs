using System.Numerics;

namespace Hutguard.Desktop.Art;

/// <summary>How one troop kind is painted: its figure, its outline colour, how it falls, and the size in world units of its idle sprite.</summary>
internal sealed record TroopBody(string Slug, Action<Figure> Paint, Color Outline, Fall Fall, float Width, float Height);

/// <summary>
/// The nine troop kinds, drawn facing left like every character (the battle turns them round to face
/// right). Each has a silhouette and colours of its own — the woodsman's two axes, the rogue's hood,
/// the samurai's horned helm, the knight's shield and plume, the dwarf's beard, the golem's bulk, the
/// paladin's cape and hammer, the archer's bow and the wizard's hat — so a crowded stage still reads.
/// They share one skeleton: two legs, a body, a head and a weapon arm that poses respond to.
/// </summary>
internal static partial class TroopBodies
{
    /// <summary>Texture pixels per world unit.</summary>
    public const float PixelsPerUnit = 160f;

    /// <summary>In the air: knees drawn up, arms out.</summary>
    public static readonly Pose Jump = new("jump", 0f, 0.3f, 1f, -6f);

    public static IReadOnlyList<Pose> Poses { get; } = [Pose.Idle, Pose.Walk, Pose.Attack, Jump, Pose.Dead];

    // One main colour per kind, none close to an enemy's body colour.
    private static readonly Color Woodsman = Color.Hex("#4E9A4A");
    private static readonly Color Beard = Color.Hex("#C8552E");
    private static readonly Color RogueCloak = Color.Hex("#6A4C93");
    private static readonly Color Lacquer = Color.Hex("#C23B36");
    private static readonly Color Plume = Color.Hex("#3F7FD6");
    private static readonly Color Rock = Color.Hex("#9C968A");
    private static readonly Color Rune = Color.Hex("#6FE3FF");
    private static readonly Color Gold = Color.Hex("#E8B94A");
    private static readonly Color Cape = Color.Hex("#B8323F");
    private static readonly Color Forest = Color.Hex("#5C8F3A");
    private static readonly Color Robe = Color.Hex("#3E5DC4");
    private static readonly Color Arcane = Color.Hex("#B48CFF");
    private static readonly Color Face = Color.Hex("#F0BE98");
    private static readonly Color Wood = Color.Hex("#9A6A40");

    public static IReadOnlyList<TroopBody> All { get; } =
    [
        new("twin_axe", TwinAxe, Palette.Shade(Woodsman, 0.6f), Fall.OntoItsBack, 0.62f, 0.72f),
        new("rogue", Rogue, Palette.Shade(RogueCloak, 0.55f), Fall.OntoItsBack, 0.52f, 0.66f),
        new("samurai", Samurai, Palette.Shade(Lacquer, 0.6f), Fall.OntoItsBack, 0.6f, 0.74f),
        new("knight", Knight, Palette.Shade(BattlePalette.Steel, 0.65f), Fall.OntoItsBack, 0.66f, 0.78f),
        new("dwarf_warrior", Dwarf, Palette.Shade(BattlePalette.Leather, 0.6f), Fall.OntoItsBack, 0.6f, 0.6f),
        new("golem", Golem, Palette.Shade(Rock, 0.6f), Fall.OntoItsBack, 0.86f, 0.9f),
        new("paladin", Paladin, Palette.Shade(Gold, 0.6f), Fall.OntoItsBack, 0.68f, 0.82f),
        new("archer", Archer, Palette.Shade(Forest, 0.6f), Fall.OntoItsBack, 0.55f, 0.72f),
        new("wizard", Wizard, Palette.Shade(Robe, 0.6f), Fall.OntoItsBack, 0.6f, 0.86f),
    ];

    /// <summary>The sprite sizes relative to the idle one: the attacking one wider, the jumping one taller, the dead one long and flat.</summary>
    public static Vector2 PoseScale(Pose pose) => pose.Name switch
    {
        "walk" => new Vector2(1f, 0.97f),
        "attack" => new Vector2(1.18f, 1f),
        "jump" => new Vector2(1f, 1.04f),
        "dead" => new Vector2(1.4f, 0.42f),
        _ => Vector2.One,
    };

    public static (int Width, int Height) TextureSize(TroopBody body, Pose pose)
    {
        var size = new Vector2(body.Width, body.Height) * PoseScale(pose) * PixelsPerUnit;
        return ((int)MathF.Round(size.X), (int)MathF.Round(size.Y));
    }

    /// <summary>Paints one kind in one pose, filling the texture of <paramref name="r"/>.</summary>
    public static void Paint(TroopBody body, Pose pose, Rasterizer r)
    {
        var standing = Poses.Where(p => !p.IsDead).Select(p => (p, TextureSize(body, p))).ToList();
        CharacterPainter.Paint(body.Paint, body.Outline, body.Fall, pose, standing, r);
    }

    private static Vector2 V(float x, float y) => new(x, y);

    private static bool InAir(Pose p) => p.Name == Jump.Name;

    /// <summary>How far a leg swings in this pose, in degrees: strides while walking, tucked up in the air.</summary>
    private static float LegSwing(Pose p, bool front) => InAir(p) ? (front ? 38f : -22f) : (front ? 1f : -1f) * p.Stride * 16f;

    /// <summary>
    /// The weapon arm's turn about the shoulder, clockwise (forward, as the figure faces left) from
    /// hanging straight down: carried low at rest, swinging with the stride, thrust out on the strike.
    /// </summary>
    private static float ArmTurn(Pose p, float rest, float strike) =>
        p.IsDead ? rest * 0.5f : InAir(p) ? rest + 40f : rest + ((strike - rest) * p.Swing) + (p.Stride * 6f);

    /// <summary>A leg from the hip to a booted foot, its knee bent up while in the air.</summary>
    private static void Leg(Figure f, Vector2 hip, float length, float thickness, float swing, Color trousers, Color boot)
    {
        var bent = InAir(f.Pose) ? length * 0.78f : length;
        EnemyBodies.BootedLeg(f, hip, bent, thickness, swing, trousers, boot);
    }

    /// <summary>A plain arm hanging from the shoulder, turned by <paramref name="turn"/> degrees, ending in a hand.</summary>
    private static Vector2 Arm(Figure f, Vector2 shoulder, float length, float thickness, float turn, Color sleeve, Color hand)
    {
        var end = ShapeKit.Turn(shoulder + V(0f, length), shoulder, turn);
        f.Part(ShapeKit.Taper(shoulder, end, thickness, thickness * 0.85f), sleeve);
        f.Part(Shape.Circle(end.X, end.Y, thickness * 0.9f), hand, 0.1f);
        return end;
    }

    /// <summary>A round head with an eye looking left, a nose and, unless hidden, a mouth.</summary>
    private static void Head(Figure f, Vector2 centre, float radius, Color skin, bool mouth = true)
    {
        f.Part(Shape.Circle(centre.X, centre.Y, radius), skin);
        f.Part(ShapeKit.Ellipse(centre.X - radius + 1f, centre.Y + 2f, radius * 0.28f, radius * 0.22f), Palette.Shade(skin, 0.1f), 0.1f);
        f.Eye(centre + V(-radius * 0.42f, -radius * 0.12f), radius * 0.24f, Palette.Ink);
        if (mouth && !f.Pose.IsDead)
        {
            f.Detail(Shape.Capsule(centre + V(-radius * 0.55f, radius * 0.45f), centre + V(-radius * 0.2f, radius * 0.5f), 2f), Palette.Shade(skin, 0.55f));
        }
    }

    /// <summary>An axe: a haft from the hand along the arm, and a curved blade at its far end facing forward.</summary>
    private static void Axe(Figure f, Vector2 shoulder, Vector2 hand, float haft, float blade, Color steel)
    {
        var along = Vector2.Normalize(hand - shoulder);
        var forward = new Vector2(-along.Y, along.X);
        var head = hand + (along * haft);
        f.Part(Shape.Capsule(hand - (along * 6f), head + (along * 4f), 5f), Wood, 0.15f);
        var edge = head + (forward * blade);
        f.Part(ShapeKit.Blend(Shape.Polygon(head - (along * blade * 0.45f), edge - (along * blade * 0.7f), edge + (along * blade * 0.7f), head + (along * blade * 0.45f)), Shape.Circle(edge.X, edge.Y, blade * 0.5f), 4f), steel, 0.15f);
        f.Detail(Shape.Capsule(edge - (along * blade * 0.55f), edge + (along * blade * 0.55f), 2.2f), Palette.Tint(steel, 0.6f));
    }

    /// <summary>A straight blade from the hand along the arm, with a cross-guard.</summary>
    private static void Blade(Figure f, Vector2 shoulder, Vector2 hand, float length, float width, Color steel, Color guard, float curve = 0f)
    {
        var along = Vector2.Normalize(hand - shoulder);
        var side = new Vector2(-along.Y, along.X);
        var tip = hand + (along * length) + (side * curve);
        f.Part(ShapeKit.Taper(hand + (along * 4f), tip, width * 0.5f, 1.2f), steel, 0.1f);
        f.Detail(ShapeKit.Taper(hand + (along * 8f), Vector2.Lerp(hand, tip, 0.85f), width * 0.15f, 0.6f), Palette.Tint(steel, 0.6f));
        f.Part(Shape.Capsule(hand + (side * width * 0.9f), hand - (side * width * 0.9f), 5f), guard, 0.1f);
    }
}
