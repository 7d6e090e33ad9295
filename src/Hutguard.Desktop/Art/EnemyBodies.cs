using System.Numerics;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Desktop.Art;

/// <summary>
/// How one enemy kind is painted: its body in a pose, its outline colour, how it falls, and the size
/// in world units the battle draws its idle sprite at.
/// </summary>
internal sealed record EnemyBody(ENEMY_IDENTITY Identity, Action<Figure> Paint, Color Outline, Fall Fall, float Width, float Height);

/// <summary>
/// The fifteen enemy kinds, each drawn facing left (they walk from the right towards the hut). A
/// kind is drawn in coordinates of its own and fitted into its sprite: standing poses share one
/// scale and stand on the sprite's bottom edge, so switching poses never makes it jump or grow.
/// </summary>
internal static partial class EnemyBodies
{
    /// <summary>The ground line in the coordinates the bodies are drawn in.</summary>
    private const float Ground = 181f;

    /// <summary>Texture pixels per world unit.</summary>
    public const float PixelsPerUnit = 160f;

    /// <summary>The sprites' sizes relative to the idle one: the walking one a little shorter, the attacking one wider, the dead one long and flat.</summary>
    public static Vector2 PoseScale(Pose pose) => pose.Name switch
    {
        "walk" => new Vector2(1f, 0.96f),
        "attack" => new Vector2(1.12f, 1f),
        "dead" => new Vector2(1.1f, 0.45f),
        _ => Vector2.One,
    };

    public static IReadOnlyList<EnemyBody> All { get; } =
    [
        new(ENEMY_IDENTITY.FLYING_DEMON, FlyingDemon, Palette.Shade(BattlePalette.Demon, 0.6f), Fall.OntoItsBack, 0.75f, 0.7f),
        new(ENEMY_IDENTITY.GREEN_PARASITE, GreenParasite, Palette.Shade(BattlePalette.Parasite, 0.65f), Fall.Sprawled, 0.55f, 0.45f),
        new(ENEMY_IDENTITY.MOHAWK_BAT, MohawkBat, Palette.Shade(BattlePalette.Bat, 0.6f), Fall.OntoItsBack, 0.55f, 0.42f),
        new(ENEMY_IDENTITY.NIGHTMARE, Nightmare, Palette.Shade(BattlePalette.Nightmare, 0.6f), Fall.Sprawled, 0.8f, 0.65f),
        new(ENEMY_IDENTITY.PIRATE_BOAR, PirateBoar, Palette.Shade(BattlePalette.Boar, 0.6f), Fall.OntoItsBack, 0.7f, 0.6f),
        new(ENEMY_IDENTITY.CERBREUS, Cerbreus, Palette.Shade(BattlePalette.Hound, 0.6f), Fall.Sprawled, 0.9f, 0.75f),
        new(ENEMY_IDENTITY.GREEN_SCORPION, GreenScorpion, Palette.Shade(BattlePalette.Scorpion, 0.65f), Fall.Sprawled, 0.75f, 0.5f),
        new(ENEMY_IDENTITY.HUSKY, Husky, Palette.Shade(BattlePalette.Husky, 0.6f), Fall.Sprawled, 0.65f, 0.55f),
        new(ENEMY_IDENTITY.WHITE_WOLF, WhiteWolf, Palette.Shade(BattlePalette.WolfShade, 0.6f), Fall.Sprawled, 0.75f, 0.62f),
        new(ENEMY_IDENTITY.WINTER_BEAR, WinterBear, Palette.Shade(BattlePalette.Bear, 0.65f), Fall.OntoItsBack, 1f, 0.95f),
        new(ENEMY_IDENTITY.BUTCHER, Butcher, Palette.Shade(BattlePalette.Skin, 0.65f), Fall.OntoItsBack, 0.95f, 1f),
        new(ENEMY_IDENTITY.CANNIBAL, Cannibal, Palette.Shade(BattlePalette.Tribal, 0.6f), Fall.OntoItsBack, 0.6f, 0.8f),
        new(ENEMY_IDENTITY.DREADNOUGHT, Dreadnought, Palette.Shade(BattlePalette.Armour, 0.65f), Fall.OntoItsBack, 1.1f, 1.05f),
        new(ENEMY_IDENTITY.PUNISHER, Punisher, Palette.Shade(BattlePalette.Plum, 0.6f), Fall.OntoItsBack, 0.7f, 0.9f),
        new(ENEMY_IDENTITY.TROLL, Troll, Palette.Shade(BattlePalette.Troll, 0.65f), Fall.OntoItsBack, 1.05f, 1.05f),
    ];

    /// <summary>The texture size of one kind in one pose.</summary>
    public static (int Width, int Height) TextureSize(EnemyBody body, Pose pose)
    {
        var size = new Vector2(body.Width, body.Height) * PoseScale(pose) * PixelsPerUnit;
        return ((int)MathF.Round(size.X), (int)MathF.Round(size.Y));
    }

    /// <summary>Paints one kind in one pose, filling the texture of <paramref name="r"/>.</summary>
    public static void Paint(EnemyBody body, Pose pose, Rasterizer r)
    {
        var standing = Pose.All.Where(p => !p.IsDead).Select(p => (p, TextureSize(body, p))).ToList();
        CharacterPainter.Paint(body.Paint, body.Outline, body.Fall, pose, standing, r);
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>How far a mouth opens in this pose, 0 to 1.</summary>
    private static float MouthOpen(Pose p) => p.IsDead ? 0.35f : Math.Clamp(p.Swing, 0f, 1f);

    /// <summary>A leg hanging from <paramref name="hip"/> to a paw on the ground, swung forward by <paramref name="swing"/> degrees.</summary>
    private static void Leg(Figure f, Vector2 hip, float length, float thickness, float swing, Color fill, Color paw, Color? claws = null)
    {
        using (f.Turn(hip, swing))
        {
            var foot = hip + V(0f, length);
            f.Part(ShapeKit.Taper(hip, foot, thickness, thickness * 0.78f), fill);
            f.Part(ShapeKit.Ellipse(foot.X - (thickness * 0.35f), foot.Y + 1f, thickness * 1.15f, thickness * 0.72f), paw, 0.15f);
            if (claws is { } claw)
            {
                for (var i = 0; i < 2; i++)
                {
                    var root = foot + V((-thickness * 1.1f) + (i * thickness * 0.55f), 1f);
                    f.Detail(Shape.Polygon(root + V(0f, -2f), root + V(-5f, 3f), root + V(1f, 3f)), claw);
                }
            }
        }
    }

    /// <summary>A row of small pointed teeth along a jaw line, pointing <paramref name="down"/> or up.</summary>
    private static void Teeth(Figure f, Vector2 from, Vector2 to, int count, float size, bool down, Color color)
    {
        for (var i = 0; i < count; i++)
        {
            var t = (i + 0.5f) / count;
            var c = Vector2.Lerp(from, to, t);
            var tip = c + V(0f, down ? size : -size);
            f.Detail(Shape.Polygon(c + V(-size * 0.45f, 0f), c + V(size * 0.45f, 0f), tip), color);
        }
    }

    /// <summary>A flame: a teardrop licking upwards from <paramref name="root"/>, with a lighter core.</summary>
    private static void Flame(Figure f, Vector2 root, float height, float lean, Color color, bool outlined)
    {
        var tip = root + V(lean, -height);
        var body = ShapeKit.Taper(root, tip, height * 0.32f, 1.5f);
        if (outlined)
        {
            f.Part(body, color, 0.1f);
        }
        else
        {
            f.Detail(body, color);
        }

        f.Detail(ShapeKit.Taper(root + V(0f, -height * 0.08f), Vector2.Lerp(root, tip, 0.6f), height * 0.16f, 1f), Palette.Tint(color, 0.55f));
    }
}
